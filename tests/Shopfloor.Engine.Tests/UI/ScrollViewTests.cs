/*
 * Drives a scroll view through simulated pointer and wheel input and checks how far its content
 * moves. List builds the scene and steps once so that layout has run; after that each test sets
 * input, steps a frame and reads the content's anchored y. That y is 0 at the top of the list and
 * grows as the view moves down. Ten rows give 500 of content in a 200-high viewport, so it ranges
 * from 0 to 300, while the normalized position runs the other way, from 1 at the top to 0 at the
 * end.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Events;
using Shopfloor.Engine.UI.Layout;
using static Shopfloor.Engine.Tests.UI.UiScene;

namespace Shopfloor.Engine.Tests.UI;

public class ScrollViewTests
{
    private const double Frame = 0.1;

    /// <summary>A 200-high viewport at the screen centre over a column of ten 50-high rows (500 high).</summary>
    private static (World World, ScrollView Scroll, RectTransform Content) List(int rows = 10)
    {
        var world = new World();
        world.GetSystem<UiEventSystem>();
        var canvas = Canvas(world);
        var viewport = Image(world, canvas, new Vector2(300, 200), name: "viewport");
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        var content = RectTransform.Of(world.CreateObject("content", viewport.Transform));
        // Anchors on the viewport's top edge and a pivot on the content's own top edge make the
        // content grow downwards as rows are added, and make an anchored y of 0 mean the top of
        // the list.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        // Zero keeps the width equal to the viewport's. The height is left to the size fitter,
        // which takes it from the rows.
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<VerticalLayoutGroup>();
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < rows; i++)
        {
            Image(world, content, new Vector2(300, 50), name: "row" + i);
        }
        scroll.Content = content;
        // Layout needs this frame to give the content its height; before it there would be no
        // range to scroll.
        world.Step(Frame);
        return (world, scroll, content);
    }

    /// <summary>
    /// Input is only stored by SetPointer and takes effect in the step, so each call is one frame
    /// of a gesture. The fixed x of 640 runs through the middle of the viewport, which covers y 260
    /// to 460.
    /// </summary>
    private static void Pointer(World world, float y, bool pressed)
    {
        world.GetSystem<InputState>().SetPointer(0, new Vector2(640, y), pressed);
        world.Step(Frame);
    }

    [Fact]
    public void Drag_MovesTheContentWithThePointer_AndStopsAtTheEnds()
    {
        var (world, scroll, content) = List();
        // Without inertia the position depends on the pointer alone, so exact values can be
        // checked.
        scroll.Inertia = false;

        Pointer(world, 360, true);
        Pointer(world, 400, true);
        Assert.Equal(new Vector2(0, 40), content.AnchoredPosition);

        // The pointer is 640 above where it was pressed, but the content stops at 500 - 200 = 300.
        // The drag also has to go on after the pointer has left the viewport.
        Pointer(world, 1000, true);   // far past the bottom row: the last row rests on the viewport's bottom
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);

        Pointer(world, -1000, true);  // and back past the top
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
        Pointer(world, -1000, false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Release_GlidesOnOnlyWithInertia(bool inertia)
    {
        var (world, scroll, content) = List();
        scroll.Inertia = inertia;

        Pointer(world, 360, true);
        Pointer(world, 380, true);
        Pointer(world, 400, false);
        // Read after the release frame, so movement made in that frame is not counted as gliding.
        var released = content.AnchoredPosition.Y;
        world.Step(Frame);
        var glided = content.AnchoredPosition.Y - released;
        world.Step(Frame);
        var glidedAgain = content.AnchoredPosition.Y - released - glided;

        if (inertia)
        {
            Assert.True(glided > 0f);
            // The second frame must still move, but by at least a tenth less than the first, which
            // shows the glide slowing down.
            Assert.InRange(glidedAgain, 0.0001f, glided * 0.9f);
        }
        else
        {
            Assert.Equal(0f, glided);
            Assert.Equal(Vector2.Zero, scroll.Velocity);
        }
    }

    [Fact]
    public void FingerHeldStillBeforeLifting_DoesNotFling()
    {
        var (world, scroll, content) = List();

        Pointer(world, 360, true);
        Pointer(world, 400, true);
        // One frame without movement while still pressed is what separates this from a fling: the
        // speed of the earlier 40-pixel move must be gone by the time the finger lifts.
        Pointer(world, 400, true);
        Pointer(world, 400, false);
        var released = content.AnchoredPosition;
        world.Step(Frame);

        Assert.Equal(released, content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void ContentShorterThanTheViewport_StaysAtTheTop()
    {
        // Two rows are 100 high in a 200-high viewport, so there is nothing to scroll and a drag
        // of 90 must leave the content in place.
        var (world, scroll, content) = List(rows: 2);
        scroll.Inertia = false;

        Pointer(world, 360, true);
        Pointer(world, 450, true);
        Pointer(world, 450, false);

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void RowsOutsideTheViewport_AreClippedAndCannotBeHit()
    {
        var (world, _, _) = List();
        var system = world.GetSystem<UiCanvasSystem>();
        // The canvas is the first root object made by List, and children keep the order in which
        // they were added, so index 5 is row5.
        var row5 = world.GetRoot(0).Transform.Find("viewport")!.Find("content")!.GetChild(5).SceneObject;

        Assert.True(row5.GetComponent<Shopfloor.Engine.UI.Elements.Image>()!.IsClipped);
        // Row 5 lies below the viewport's bottom edge (260): the pointer there finds nothing.
        Assert.Null(system.Raycast(new Vector2(640, 200)));
    }

    [Fact]
    public void ContentShrinkingWhileScrolledToTheEnd_ClosesTheGap()
    {
        var (world, scroll, content) = List();
        scroll.NormalizedPosition = new Vector2(0, 0);
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);

        for (var i = 4; i < 10; i++)
        {
            // Hidden rows stay children, so the indices do not shift during the loop, but they no
            // longer take up height in the layout.
            content.Transform.GetChild(i).SceneObject.SetActive(false);
        }
        // Two frames leave room for the content to shrink first and for the scroll position to
        // follow the new height.
        world.Step(Frame);
        world.Step(Frame);

        // Four rows (200) fill the 200-high viewport exactly: back at the top.
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// One notch moves 40, so -2 gives 80. -20 would give 800 and is held at 300, and 3 would give
    /// -120 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(-2f, 80f)]   // towards the user: further down the list
    [InlineData(-20f, 300f)] // stops at the end
    [InlineData(3f, 0f)]     // away from the user at the top: stays
    public void MouseWheelOverTheList_ScrollsIt(float notches, float expectedY)
    {
        var (world, _, content) = List();
        var input = world.GetSystem<InputState>();
        input.SetMouse(new Vector2(640, 360), false);
        input.SetScroll(notches);
        world.Step(Frame);

        Assert.Equal(expectedY, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void MouseWheelAwayFromTheList_LeavesIt()
    {
        var (world, _, content) = List();
        var input = world.GetSystem<InputState>();
        // This point is left of and below the viewport, which starts at (490, 260). Over the list,
        // the same two notches would move it by 80.
        input.SetMouse(new Vector2(100, 100), false);
        input.SetScroll(-2f);
        world.Step(Frame);

        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void NormalizedPosition_MovesTheViewAlongTheContent()
    {
        var (_, scroll, content) = List();

        scroll.NormalizedPosition = new Vector2(0, 0.5f);

        // Half of the 300 range, and it applies at once, without a step.
        Assert.Equal(150f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 3);
    }
}
