/*
 * Checks the slide animation: where its off-screen places lie, how long it runs and how it reacts
 * to being interrupted. Slider returns a screen that is made but not opened, with its canvas
 * reference size set. The panel enters from the left, rests at (0, 20) and leaves to the right,
 * taking half a second each way whatever the time scale.
 */
using System.Numerics;
using KestroExtension.GUI;
using Shopfloor.Engine.UI;

namespace Shopfloor.Game.Tests.Kestro.Gui;

public class SlideAnimTests
{
    [Fact]
    public void FromTheLeftEdge_StartsOneScreenAway_AndArrivesInHalfASecondAtTimeScaleZero()
    {
        var t = TestWorld.Fresh();
        t.World.Display.Width = 1080;
        t.World.Display.Height = 1920;
        var gui = Slider(t, new Vector2(1080f, 1920f));
        var anim = (SlideAnim)gui.anim!;
        t.World.Time.TimeScale = 0f;
        var opened = false;

        gui.Open(null, () => opened = true);
        // The start is one canvas width to the left with Y at 0, not at the resting 20, so the
        // slide also moves the panel vertically.
        Assert.Equal(new Vector2(-1080f, 0f), anim.rootMotion!.AnchoredPosition);
        // 24 frames stop just short of half a second and 26 reach it, which brackets the duration
        // from both sides.
        t.Step(24);
        Assert.False(opened);
        t.Step(2);

        Assert.True(opened);
        Assert.Equal(new Vector2(0f, 20f), anim.rootMotion.AnchoredPosition);
    }

    /// <summary>
    /// Each place is a full reference width or height from the centre along one axis, with the
    /// other axis at 0.
    /// </summary>
    [Theory]
    [InlineData(SlideAnimDirection.Left, -1280f, 0f)]
    [InlineData(SlideAnimDirection.Right, 1280f, 0f)]
    [InlineData(SlideAnimDirection.Up, 0f, 720f)]
    [InlineData(SlideAnimDirection.Down, 0f, -720f)]
    public void OffScreenPlace_IsOneCanvasAway_AlsoWhenTheCanvasIsScaledDown(SlideAnimDirection direction, float x, float y)
    {
        var t = TestWorld.Fresh();
        // Half the reference size: each canvas unit is half a pixel, so pixels would fall short by half.
        t.World.Display.Width = 640;
        t.World.Display.Height = 360;
        var gui = Slider(t, new Vector2(1280f, 720f));

        Assert.Equal(new Vector2(x, y), ((SlideAnim)gui.anim!).GetPosition(direction));
    }

    [Fact]
    public void Close_SlidesOutToItsEdge_ThenTheScreenGoesInactive()
    {
        var t = TestWorld.Fresh();
        var gui = Slider(t, new Vector2(1280f, 720f));
        var anim = (SlideAnim)gui.anim!;
        gui.Open(null, null);
        t.Run(0.6);

        gui.Close(null);
        // Close starts from the resting place; the panel has not jumped when the call returns.
        Assert.Equal(new Vector2(0f, 20f), anim.rootMotion!.AnchoredPosition);
        t.Run(0.6);

        Assert.Equal(new Vector2(1280f, 0f), anim.rootMotion.AnchoredPosition);
        Assert.False(gui.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ReopeningMidSlide_StopsTheCloseSoItNeverHides()
    {
        var t = TestWorld.Fresh();
        var gui = Slider(t, new Vector2(1280f, 720f));
        gui.Open(null, null);
        t.Run(0.6);
        gui.Close(null);
        // Stops 0.2 seconds into the half-second slide, so the close is still running when Open
        // comes.
        t.Run(0.2);

        gui.Open(null, null);
        // Long enough for the abandoned close to have ended too, had it survived and hidden the
        // screen.
        t.Run(1.0);

        Assert.True(gui.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(0f, 20f), ((SlideAnim)gui.anim!).rootMotion!.AnchoredPosition);
    }

    private static BaseGUI Slider(TestWorld t, Vector2 reference)
    {
        var controller = Screens.Controller(t);
        var gui = controller.GetGUI(Screens.Slider)!;
        // Set before the screen opens, since the off-screen places are worked out from the canvas
        // size.
        gui.RequireComponent<CanvasScaler>().ReferenceResolution = reference;
        return gui;
    }
}
