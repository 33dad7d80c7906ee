/*
 * Drives the screens with simulated keys and checks which button holds the keyboard focus. Tap
 * presses a key for one frame and then lets half a second pass for a screen to open or close,
 * Focus fetches the focus component, and Names turns a button order into names that can be
 * compared. Each test starts its own world first, because the GUI controller is reached through a
 * static instance. A mouse move clears the focus and the next Tab brings it back, which one test
 * checks and another uses to restart its walk.
 */
using KestroExtension.GUI;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;

namespace Shopfloor.Content.Tests.Screens;

public sealed class KeyboardFocusTests
{
    [Fact]
    public void ThePlayScreenAndTheSettings_AreWalkedInReadingOrder_WithTheCloseButtonLast()
    {
        using var w = ContentWorld.Fresh().Start();
        var focus = Focus();

        Assert.Equal(["Setting", "Upgrade", "Shop", "Income"], Names(focus.CurrentOrder()));
        Tap(w, Key.Escape);
        // With the settings open, the order holds their buttons only; those of the play screen
        // behind are left out.
        Assert.Equal(["Joystick Switch", "Less motion Switch", "Sound Switch", "UI Smaller", "UI Larger", "Music Switch", "Keys", "Vibration Switch", "Rate", "Share", "More", "Close"], Names(focus.CurrentOrder()));
    }

    [Fact]
    public void TheKeys_OpenWalkPressAndClose_AScreen()
    {
        using var w = ContentWorld.Fresh().Start();
        var focus = Focus();
        var settings = GUIController.Ins!.GetGUI(GuiNameC1.Setting)!;

        Tap(w, Key.Escape);
        Assert.True(settings.isOpenning);
        Assert.Equal("Joystick Switch", focus.Focused?.SceneObject.Name);
        // The ring stands out around the very first button it marks, opened mid pop-in as it was.
        var ring = focus.Focused!.Transform.GetChild(focus.Focused.Transform.ChildCount - 1).SceneObject;
        // The ring was picked as the last child of the focused button; checking its name confirms
        // the choice before its bounds are measured.
        Assert.Equal("Focus Ring", ring.Name);
        Assert.True(ring.ActiveInHierarchy);
        var around = RectTransform.Of(ring).GetWorldCorners().Bounds;
        var button = focus.Focused.RectTransform.GetWorldCorners().Bounds;
        Assert.True(around.Width > button.Width && around.Height > button.Height, $"ring {around} inside button {button}");
        // Being wider is not enough: the ring has to stick out on the left and on the right, so
        // one shifted to a side fails.
        Assert.True(around.X < button.X && around.XMax > button.XMax);

        Tap(w, Key.Right);
        Assert.Equal("Less motion Switch", focus.Focused?.SceneObject.Name);
        Tap(w, Key.Enter);
        Assert.True(w.World.GetSystem<MotionSettings>().Reduced);

        // Shift with Tab steps back, from the second button to the first.
        Tap(w, Key.Tab, shift: true);
        Assert.Equal("Joystick Switch", focus.Focused?.SceneObject.Name);
        // Up from the first button wraps round to the last one.
        Tap(w, Key.Up);
        Assert.Equal("Close", focus.Focused?.SceneObject.Name);

        Tap(w, Key.Enter);
        Assert.False(settings.isOpenning);
        // Back on the play screen, still driven by keys: its first button, and the arrows walk the shopkeeper.
        Assert.Equal("Setting", focus.Focused?.SceneObject.Name);
        // On the play screen the arrows leave the focus alone, since they walk the shopkeeper; Tab
        // is what moves it there.
        Tap(w, Key.Right);
        Assert.Equal("Setting", focus.Focused?.SceneObject.Name);
        Tap(w, Key.Tab);
        Assert.Equal("Upgrade", focus.Focused?.SceneObject.Name);
    }

    [Fact]
    public void WhenTheFocusedButtonTurnsOff_TheFocusStaysOnTheScreen()
    {
        using var w = ContentWorld.Fresh().Start();
        var focus = Focus();
        Tap(w, Key.Escape);
        // Tabs until the name comes up, so the test does not depend on how many buttons lie before
        // it.
        while (focus.Focused?.SceneObject.Name != "UI Larger")
        {
            Tap(w, Key.Tab);
        }

        // The second press brings the scale to 1.5, where the button turns itself off while it has
        // the focus. The focus must then pass to its neighbour in the order, "Music Switch", and
        // not be lost.
        Tap(w, Key.Enter);
        Tap(w, Key.Enter);

        Assert.Equal(1.5f, w.World.GetSystem<UiCanvasSystem>().UiScale);
        Assert.False(((SettingGUI)GUIController.Ins!.GetGUI(GuiNameC1.Setting)!).uiLargerButton!.Interactable);
        Assert.Equal("Music Switch", focus.Focused?.SceneObject.Name);
    }

    [Fact]
    public void MovingTheMouse_HidesTheFocus_UntilAKeyIsUsedAgain()
    {
        using var w = ContentWorld.Fresh().Start();
        var focus = Focus();
        var input = w.World.GetSystem<InputState>();
        Tap(w, Key.Tab);
        Assert.NotNull(focus.Focused);

        input.SetMouse(new System.Numerics.Vector2(5f, 5f), false);
        // The mouse move is noticed when a frame runs, not in the SetMouse call.
        w.Run(ContentWorld.Frame);

        Assert.Null(focus.Focused);
        Tap(w, Key.Tab);
        Assert.NotNull(focus.Focused);
    }

    [Fact]
    public void TheKeysScreen_TakesANewKeyByTheKeyboard_AndEscapeWhileWaitingKeepsTheOldKeyAndTheScreen()
    {
        using var w = ContentWorld.Fresh().Start();
        var focus = Focus();
        // The screen can be fetched while it is still closed; it opens only when its button is
        // pressed further down.
        var controls = (ControlsGUI)GUIController.Ins!.GetGUI(GuiNameC1.Controls)!;
        var bindings = w.World.GetSystem<KeyBindings>();

        Tap(w, Key.Escape);
        while (focus.Focused?.SceneObject.Name != "Keys")
        {
            Tap(w, Key.Tab);
        }
        Tap(w, Key.Enter);
        Assert.True(controls.isOpenning);
        Assert.Equal("Walk up Key", focus.Focused?.SceneObject.Name);

        // Enter on a key button starts the wait, and the next key pressed is taken as the new
        // binding instead of as a command.
        Tap(w, Key.Enter);
        Assert.Equal(BoundAction.WalkUp, controls.Listening);
        // D already walks right, so it is refused: the old W stays and the screen goes on waiting
        // for another key.
        Tap(w, Key.D);
        Assert.Equal(Key.W, bindings.Get(BoundAction.WalkUp));
        Assert.Equal("D is already used for Walk right; choose another key.", controls.messageText!.Value);
        // While a key is awaited, Escape ends only the wait; the screen closes on an Escape
        // pressed outside the wait, as below.
        Tap(w, Key.Escape);
        Assert.Null(controls.Listening);
        Assert.True(controls.isOpenning);

        Tap(w, Key.Enter);
        Tap(w, Key.I);
        Assert.Equal(Key.I, bindings.Get(BoundAction.WalkUp));
        // The key labels are indexed by the number of the action.
        Assert.Equal("I", controls.keyTexts[(int)BoundAction.WalkUp].Value);

        Tap(w, Key.Escape);
        Assert.False(controls.isOpenning);
        Assert.True(GUIController.Ins.GetGUI(GuiNameC1.Setting)!.isOpenning);
    }

    /// <summary>Covers every screen the play screen opens, whichever screens there are.</summary>
    [Fact]
    public void EveryScreenOpenedByTheKeys_StartsOnItsFirstButton_AndEscapeLeadsBackToThePlayScreen()
    {
        using var w = ContentWorld.Fresh().Start();
        var focus = Focus();
        // These names are both the list to walk and the sign, after a press, that no other screen
        // has opened.
        var playButtons = Names(focus.CurrentOrder());
        var opened = 0;
        for (var i = 0; i < playButtons.Count; i++)
        {
            // A mouse move puts the focus away, so the walk starts again from the first button.
            w.World.GetSystem<InputState>().SetMouse(new System.Numerics.Vector2(i + 1, 1f), false);
            // The position changes with i, so each round counts as a new mouse move.
            w.Run(ContentWorld.Frame);
            Tap(w, Key.Tab);
            // The Tab above lands on the first button, so i more reach button i: for i = 2 that
            // makes three presses.
            for (var k = 0; k < i; k++)
            {
                Tap(w, Key.Tab);
            }
            Assert.Equal(playButtons[i], focus.Focused?.SceneObject.Name);
            Tap(w, Key.Enter);
            var order = Names(focus.CurrentOrder());
            // An unchanged order means the button opened no screen with buttons of its own, so
            // there is nothing to check or close.
            if (order.SequenceEqual(playButtons))
            {
                continue;
            }
            opened++;
            Assert.Equal(order[0], focus.Focused?.SceneObject.Name);
            // Starting on "Close" is accepted only where it is the screen's sole button.
            Assert.True(order.Count == 1 || order[0] != "Close", $"{playButtons[i]} opens a screen that starts on its close button");
            Tap(w, Key.Escape);
            Assert.Equal(playButtons, Names(focus.CurrentOrder()));
        }
        // Without this the test would pass even if every button had been skipped above.
        Assert.True(opened >= 2, "the play screen's buttons opened fewer than two screens");
    }

    private static KeyboardFocus Focus() => GUIController.Ins!.GetComponent<KeyboardFocus>()!;

    private static List<string> Names(IReadOnlyList<Button> buttons)
    {
        var names = new List<string>();
        foreach (var b in buttons)
        {
            names.Add(b.SceneObject.Name);
        }
        return names;
    }

    /// <summary>
    /// Shift is set before the key, so both are down in the one frame that sees the press, and both
    /// are up again before the wait.
    /// </summary>
    private static void Tap(ContentWorld w, Key key, bool shift = false)
    {
        var keys = w.World.GetSystem<InputState>();
        keys.SetKey(Key.LeftShift, shift);
        keys.SetKey(key, true);
        w.Run(ContentWorld.Frame);
        keys.SetKey(key, false);
        keys.SetKey(Key.LeftShift, false);
        w.Run(0.5);
    }
}
