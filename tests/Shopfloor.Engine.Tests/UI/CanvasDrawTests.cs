/*
 * Builds small UI scenes in a World and checks which graphics the canvas system lists, in what
 * order, and how masks and outlines act on them. DrawOrder is the shared probe for the order
 * tests: it steps one frame, then walks the canvases and their graphics and returns the names.
 * Since each call steps again, a test can change the scene and call it a second time to see the
 * effect. Positions are offsets from the centre of the screen, which the mask test finds at (640,
 * 360).
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using static Shopfloor.Engine.Tests.UI.UiScene;

namespace Shopfloor.Engine.Tests.UI;

public class CanvasDrawTests
{
    /// <summary>
    /// The step comes first so that objects made or moved since the last frame are taken in. The
    /// names of all canvases run together in one list, which therefore shows the order of the
    /// canvases as well as the order within each.
    /// </summary>
    private static List<string> DrawOrder(World world)
    {
        world.Step(1 / 60.0);
        var system = world.GetSystem<UiCanvasSystem>();
        var names = new List<string>();
        for (var c = 0; c < system.CanvasCount; c++)
        {
            var canvas = system.GetCanvas(c);
            for (var g = 0; g < canvas.GraphicCount; g++)
            {
                names.Add(canvas.GetGraphic(g).Name);
            }
        }
        return names;
    }

    [Fact]
    public void Graphics_DrawParentsFirstThenChildrenInSiblingOrder()
    {
        var world = new World();
        var canvas = Canvas(world);
        var panel = Image(world, canvas, new Vector2(400, 400), name: "panel");
        Image(world, panel, new Vector2(10, 10), name: "a");
        var b = Image(world, panel, new Vector2(10, 10), name: "b");
        Image(world, b, new Vector2(5, 5), name: "b.child");
        Image(world, canvas, new Vector2(10, 10), name: "top");

        Assert.Equal(new[] { "panel", "a", "b", "b.child", "top" }, DrawOrder(world));

        // A subtree is drawn as one run, so moving b to the front takes b.child along, ahead of a.
        b.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "panel", "b", "b.child", "a", "top" }, DrawOrder(world));
    }

    [Fact]
    public void UiLaidOutOnlyWhenRead_SkipsTheFramesLayout_YetAReaderSeesThisFramesOrder()
    {
        var world = new World();
        var system = world.GetSystem<UiCanvasSystem>();
        system.LayoutOnlyWhenRead = true;
        var canvas = Canvas(world);
        Image(world, canvas, new Vector2(10, 10), name: "a");
        var b = Image(world, canvas, new Vector2(10, 10), name: "b");

        world.Step(1 / 60.0);
        world.Step(1 / 60.0);
        // Two frames have gone by without anyone reading the canvases, and -1 shows that no layout
        // has run yet.
        Assert.Equal(-1, system.LastRefreshFrame);

        b.Transform.SetAsFirstSibling();
        // The step inside DrawOrder lays nothing out; its reading of the canvases does. That late
        // layout must include the sibling move made just above and carry the current frame's
        // number.
        Assert.Equal(new[] { "b", "a" }, DrawOrder(world));
        Assert.Equal(world.Time.FrameCount, system.LastRefreshFrame);
    }

    [Fact]
    public void HiddenObjectsAndDisabledGraphics_AreNotDrawn()
    {
        var world = new World();
        var canvas = Canvas(world);
        var hidden = Image(world, canvas, new Vector2(10, 10), name: "hidden");
        Image(world, hidden, new Vector2(10, 10), name: "under hidden");
        var off = Image(world, canvas, new Vector2(10, 10), name: "off");
        Image(world, off, new Vector2(10, 10), name: "under off");
        // Deactivating an object removes everything below it as well, while disabling a graphic
        // removes that graphic alone. That is why "under off" is the one name left.
        hidden.SceneObject.SetActive(false);
        off.Enabled = false;

        Assert.Equal(new[] { "under off" }, DrawOrder(world));
    }

    [Fact]
    public void Canvases_DrawCameraOnesFirstThenBySortOrder_NestedInPlaceUnlessSortedThemselves()
    {
        var world = new World();
        var popup = Canvas(world, name: "popup");
        popup.SortOrder = 5;
        Image(world, popup, new Vector2(10, 10), name: "popup image");
        var hud = Canvas(world, name: "hud");
        Image(world, hud, new Vector2(10, 10), name: "hud image");
        var inline = world.CreateObject("inline", hud.Transform).AddComponent<Canvas>();
        Image(world, inline, new Vector2(10, 10), name: "inline image");
        Image(world, hud, new Vector2(10, 10), name: "hud last");
        var sorted = world.CreateObject("sorted", hud.Transform).AddComponent<Canvas>();
        sorted.OverrideSorting = true;
        sorted.SortOrder = 10;
        Image(world, sorted, new Vector2(10, 10), name: "sorted image");
        var world3d = Canvas(world, name: "world");
        world3d.RenderMode = CanvasRenderMode.ScreenCamera;
        world3d.SortOrder = 100;
        Image(world, world3d, new Vector2(10, 10), name: "camera image");

        // The camera canvas comes first in spite of its sort order of 100. Among the others hud,
        // with its default order, precedes popup at 5, and "sorted", lifted out of hud by
        // OverrideSorting, follows at 10. The inline canvas has no override, so its image keeps
        // its sibling place between the two of hud.
        Assert.Equal(new[] { "camera image", "hud image", "inline image", "hud last", "popup image", "sorted image" }, DrawOrder(world));
    }

    [Fact]
    public void RectMask_ClipsDrawingAndHitsBelowIt()
    {
        var world = new World();
        var canvas = Canvas(world);
        var viewport = Rect(world, canvas, new Vector2(200, 100), name: "viewport");
        viewport.SceneObject.AddComponent<RectMask>();
        var row = Image(world, viewport, new Vector2(200, 60), new Vector2(0, 60), name: "row");
        var outside = Image(world, canvas, new Vector2(20, 20), new Vector2(300, 0), name: "outside");
        world.Step(1 / 60.0);

        Assert.True(row.IsClipped);
        // The viewport is 200 by 100 around (640, 360), so its corner lies at 640 - 100 = 540 and
        // 360 - 50 = 310.
        Assert.Equal(new UiRect(540, 310, 200, 100), row.ClipRect);
        Assert.False(outside.IsClipped);
        var system = world.GetSystem<UiCanvasSystem>();
        // The row is centred 60 above the middle and spans y 390 to 450, while the viewport ends
        // at 410.
        Assert.Same(row, system.Raycast(new Vector2(640, 400)));   // inside the row and the viewport
        Assert.Null(system.Raycast(new Vector2(640, 440)));        // the row sticks out here, but it is cut
    }

    [Fact]
    public void Outline_IsReportedOnlyWhileSwitchedOn()
    {
        var world = new World();
        var canvas = Canvas(world);
        var label = world.CreateObject("label", canvas.Transform).AddComponent<Text>();
        var outline = label.SceneObject.AddComponent<Outline>();

        Assert.Same(outline, label.Outline);
        // No frame is stepped before the next read, so the label must follow the switch at once
        // and not at the next layout.
        outline.Enabled = false;
        Assert.Null(label.Outline);
    }
}
