using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.UI.Settings;

public sealed class BoundKeyLabelTests
{
    [Fact]
    public void AKeycap_NamesTheChosenKey_AndFollowsAChangeWhenShownAgain()
    {
        var world = new World();
        world.GetSystem<KeyBindings>().TryBind(BoundAction.WalkUp, Key.I);
        var cap = world.CreateObject("Key W");
        var text = cap.AddComponent<Text>();
        text.Value = "W";
        cap.AddComponent<BoundKeyLabel>().action = BoundAction.WalkUp;
        world.Step(1 / 60.0);
        Assert.Equal("I", text.Value);

        // The binding changes while the label is hidden; becoming active makes it read the binding
        // again, with no frame needed.
        cap.SetActive(false);
        world.GetSystem<KeyBindings>().TryBind(BoundAction.WalkUp, Key.K);
        cap.SetActive(true);

        Assert.Equal("K", text.Value);
    }
}
