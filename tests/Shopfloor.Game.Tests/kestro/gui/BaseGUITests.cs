/*
 * Exercises opening and closing of a single screen, with and without an animation. Screens come
 * from the controller that Screens builds: Plain has no animation and finishes inside the call,
 * while Popup scales a panel over 0.2 seconds of game time. Tests start a transition, advance the
 * world, then check the callback, the active state and the panel scale.
 */
using System.Numerics;
using KestroExtension.GUI;

namespace Shopfloor.Game.Tests.Kestro.Gui;

public class BaseGUITests
{
    [Fact]
    public void OpenWithoutAnim_RunsFinishAtOnce_AndASecondOpenIsIgnored()
    {
        var t = TestWorld.Fresh();
        var gui = Screens.Controller(t).GetGUI(Screens.Plain)!;
        var calls = 0;

        gui.Open(null, () => calls++);
        // The screen is already open, so this call does nothing and its callback is dropped too;
        // calls stays at 1.
        gui.Open(null, () => calls++);

        Assert.Equal(1, calls);
        Assert.True(gui.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CloseOfAClosedScreen_StillCallsFinish()
    {
        var t = TestWorld.Fresh();
        var gui = Screens.Controller(t).GetGUI(Screens.Popup)!;
        var calls = 0;

        // The popup was never opened, but finish still runs at once, so a caller that continues
        // from the callback is not left waiting.
        gui.Close(() => calls++);

        Assert.Equal(1, calls);
        Assert.False(gui.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ScaleAnim_OpensFromZero_AndFinishesWhenTheTweenEnds()
    {
        var t = TestWorld.Fresh();
        var gui = Screens.Controller(t).GetGUI(Screens.Popup)!;
        var opened = false;

        gui.Open(null, () => opened = true);
        Assert.Equal(Vector3.Zero, Panel(gui).LocalScale);
        Assert.True(gui.isAnimating);
        // 0.3 seconds outlasts the 0.2 second tween, so the callback has run by now.
        t.Run(0.3);

        Assert.True(opened);
        Assert.False(gui.isAnimating);
        Assert.Equal(1f, Panel(gui).LocalScale.X, 3);
    }

    [Fact]
    public void OpeningDuringTheClosingTransition_EndsOpen()
    {
        var t = TestWorld.Fresh();
        var gui = Screens.Controller(t).GetGUI(Screens.Popup)!;
        gui.Open(null, null);
        t.Run(0.3);
        var closed = false;

        gui.Close(() => closed = true);
        Assert.False(gui.isOpenning);
        t.Run(0.1);
        // The close is about halfway through its 0.2 seconds. Opening now must cancel it together
        // with its callback; otherwise the old close would end later and hide a screen that was
        // just opened.
        gui.Open(null, null);
        t.Run(0.5);

        Assert.False(closed);
        Assert.True(gui.SceneObject.ActiveSelf);
        Assert.True(gui.isOpenning);
        Assert.Equal(1f, Panel(gui).LocalScale.X, 3);
    }

    [Fact]
    public void ScaleAnimWithoutCloseAnimation_ClosesInTheSameFrame()
    {
        var t = TestWorld.Fresh();
        // With the flag set, Close has to finish before it returns, so no time is advanced ahead
        // of the checks.
        var gui = Screens.Controller(t).GetGUI(Screens.Popup)!;
        ((GUIScaleAnim)gui.anim!).dontNeedCloseAnimation = true;
        gui.Open(null, null);
        t.Run(0.3);
        var closed = false;

        gui.Close(() => closed = true);

        Assert.True(closed);
        Assert.False(gui.SceneObject.ActiveSelf);
        Assert.False(gui.isAnimating);
    }

    [Fact]
    public void ScaleAnim_RunsOnGameTime()
    {
        var t = TestWorld.Fresh();
        var gui = Screens.Controller(t).GetGUI(Screens.Popup)!;
        t.World.Time.TimeScale = 0f;

        gui.Open(null, null);
        // Thirty frames pass, but at time scale zero the tween gains no time and the panel stays
        // at scale 0.
        t.Step(30);

        Assert.True(gui.isAnimating);
        Assert.Equal(0f, Panel(gui).LocalScale.X);
    }

    [Fact]
    public void SingletonScreen_IsItsOwnInstanceUntilDestroyed()
    {
        var t = TestWorld.Fresh();
        var obj = t.World.CreateObject("Solo", active: false);
        var solo = obj.AddComponent<SoloGUI>();
        obj.SetActive(true);

        Assert.Same(solo, SoloGUI.Ins);
        obj.Destroy();
        // Destroy is given a frame to take effect before Ins is read.
        t.Step();
        Assert.Null(SoloGUI.Ins);
    }

    /// <summary>
    /// Works only for screens whose anim is a GUIScaleAnim with a target, such as Popup.
    /// </summary>
    private static Shopfloor.Engine.Core.Transform Panel(BaseGUI gui) => ((GUIScaleAnim)gui.anim!).target!;

    private sealed class SoloGUI : BaseGUISingleton<SoloGUI>
    {
    }
}
