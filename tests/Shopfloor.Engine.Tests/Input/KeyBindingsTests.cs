/*
 * Tests the changing of keys for bound actions, and that input axes follow the change. TryBind
 * returns null when it accepts a key and otherwise a message for the player, so the tests compare
 * the result with null or the exact text. Bindings and input state are both systems of one world,
 * which is how a new binding reaches the axis.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;

namespace Shopfloor.Engine.Tests.Input;

public class KeyBindingsTests
{
    [Fact]
    public void AChosenWalkingKey_DrivesTheAxis_AndTheOldOneNoLonger_WhileTheArrowsStillWalk()
    {
        var world = new World();
        var input = world.GetSystem<InputState>();
        Assert.Null(world.GetSystem<KeyBindings>().TryBind(BoundAction.WalkUp, Key.I));

        input.SetKey(Key.W, true);
        Assert.Equal(0f, input.GetAxis("Vertical"));
        input.SetKey(Key.W, false);
        input.SetKey(Key.I, true);
        Assert.Equal(1f, input.GetAxis("Vertical"));
        input.SetKey(Key.I, false);
        input.SetKey(Key.Up, true);
        Assert.Equal(1f, input.GetAxis("Vertical"));
    }

    /// <summary>
    /// A key is refused either because another action holds it or because the menus need it, and
    /// the message says which.
    /// </summary>
    [Theory]
    [InlineData(BoundAction.WalkUp, Key.D, "D is already used for Walk right; choose another key.")]
    [InlineData(BoundAction.Overlay, Key.F12, "F12 is already used for Screenshot; choose another key.")]
    [InlineData(BoundAction.Screenshot, Key.Escape, "Escape is kept for the menus; choose another key.")]
    [InlineData(BoundAction.WalkLeft, Key.Left, "Left is kept for the menus; choose another key.")]
    [InlineData(BoundAction.WalkLeft, Key.Tab, "Tab is kept for the menus; choose another key.")]
    public void AKeyInUseOrKeptForTheMenus_IsRefused_AndNothingChanges(BoundAction action, Key key, string message)
    {
        var bindings = new World().GetSystem<KeyBindings>();

        Assert.Equal(message, bindings.TryBind(action, key));

        // Checks all actions, not only the one asked for, since a refusal must not take the key
        // from its holder either. The cast relies on the actions being numbered from 0 without
        // gaps.
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            Assert.Equal(KeyBindings.DefaultFor((BoundAction)i), bindings.Get((BoundAction)i));
        }
    }

    [Fact]
    public void AnActionMayTakeBackItsOwnKey_AndDefaultsComeBack()
    {
        var bindings = new World().GetSystem<KeyBindings>();
        // W already belongs to this action, so the search for a clash must leave out the action
        // being bound.
        Assert.Null(bindings.TryBind(BoundAction.WalkUp, Key.W));
        Assert.Null(bindings.TryBind(BoundAction.Fullscreen, Key.F));

        bindings.RestoreDefaults();

        Assert.Equal(Key.F11, bindings.Get(BoundAction.Fullscreen));
    }
}
