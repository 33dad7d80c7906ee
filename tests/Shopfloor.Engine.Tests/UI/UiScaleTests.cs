using System.Numerics;
using Shopfloor.Engine.Core;
using static Shopfloor.Engine.Tests.UI.UiScene;

namespace Shopfloor.Engine.Tests.UI;

public class UiScaleTests
{
    private const double Frame = 1 / 60.0;

    [Theory]
    [InlineData(0.75f, 0.75f, 0.75f)]
    [InlineData(1f, 1f, 1f)]
    // The dialog of 600x560 units needs 660x616 with its headroom: at 720 pixels high it may grow only to 720/616.
    [InlineData(1.5f, 1.5f, 720f / 616f)]
    public void TheUiScale_ReachesEveryCanvasAtOnce_AndADialogGrowsOnlyWhileItFits(float uiScale, float hudScale, float dialogScale)
    {
        var world = new World();
        var hud = Canvas(world, name: "HUD");
        Rect(world, hud, new Vector2(100, 100), new Vector2(-10, -10), anchor: new Vector2(1, 1), pivot: new Vector2(1, 1));
        var dialog = Canvas(world, name: "Dialog");
        var panel = Rect(world, dialog, new Vector2(600, 560));
        world.GetSystem<Shopfloor.Engine.UI.UiCanvasSystem>().UiScale = uiScale;
        world.Step(Frame);

        Assert.Equal(hudScale, hud.ScaleFactor, 4);
        Assert.Equal(dialogScale, dialog.ScaleFactor, 4);
        // The panel is drawn at that size: its corners, in screen pixels, grew with it.
        Assert.Equal(560f * dialogScale, panel.GetWorldCorners().Bounds.Height, 2);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(10f, 2f)]
    [InlineData(0f, 0.5f)]
    public void AScaleOutOfRange_IsHeldToTheLimits(float asked, float held)
    {
        var system = new World().GetSystem<Shopfloor.Engine.UI.UiCanvasSystem>();
        system.UiScale = asked;
        Assert.Equal(held, system.UiScale);
    }
}
