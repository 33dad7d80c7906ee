/*
 * Measures the frame cost of a shop screen while a finger drags its list, against an empty world
 * stepped the same way. BuildScreen makes the world and counts its elements, with Element placing
 * each graphic. Run presses the pointer once, then times whole frames with the finger moving, the
 * empty baseline, and a refresh with one raycast outside any frame. The last runs on the world as
 * the drag left it, and both share one frame counter.
 */
using System.Numerics;
using Shopfloor.Bench.Harness;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Events;
using Shopfloor.Engine.UI.Layout;

namespace Shopfloor.Bench.UI;

/// <summary>
/// A shop-like screen of about 200 UI elements (a panel, a title, a close button and a scroll list
/// of 32 rows, each with a background, an icon, two texts and a buy button) laid out and hit-tested
/// every frame, with a finger dragging the list. The same world without the screen is the baseline.
/// </summary>
public sealed class UiFrameBenchmark : IBenchmark
{
    public string Name => "ui";

    public void Run(BenchReport report)
    {
        var world = BuildScreen(out var elements);
        var baseline = new World(1);
        baseline.GetSystem<UiEventSystem>();
        var input = world.GetSystem<InputState>();
        var system = world.GetSystem<UiCanvasSystem>();
        var frame = 0;
        // The press gets a frame of its own before timing starts, so the timed frames only move a
        // pointer that is already down.
        input.SetPointer(0, new Vector2(640, 300), true);
        world.Step(1 / 60.0);

        void DragFrame()
        {
            // Sweep the finger up and down so the list really moves and every row is hit in turn.
            var y = 200 + (frame++ % 120 * 3);
            // y climbs from 200 in steps of 3 to 557 at frame 119, then jumps back to 200. The
            // pointer stays down through the jump, so the drag is never released.
            input.SetPointer(0, new Vector2(640, y), true);
            world.Step(1 / 60.0);
        }

        var step = Measure.Run(DragFrame, calls: 2000);
        var empty = Measure.Run(() => baseline.Step(1 / 60.0), calls: 2000);
        // No world step here, so this is the share of layout and hit-testing without input
        // handling or the rest of the frame.
        var refresh = Measure.Run(() =>
        {
            system.Refresh();
            system.Raycast(new Vector2(640, 200 + (frame++ % 300)));
        }, calls: 2000);

        report.Add($"frame: lay out, hit-test and drag {elements} elements", step.NanosecondsPerCall / 1000, "µs/frame", "< 100");
        report.Add("bytes allocated per frame", step.BytesPerCall, "B/frame", "0");
        report.Add("baseline: the same frame without the screen", empty.NanosecondsPerCall / 1000, "µs/frame");
        report.Add("ratio to baseline", step.NanosecondsPerCall / empty.NanosecondsPerCall, "x");
        report.Add("refresh + one raycast alone", refresh.NanosecondsPerCall / 1000, "µs/call");
        report.Add("bytes allocated per refresh", refresh.BytesPerCall, "B/call", "0");
    }

    internal static World BuildScreen(out int elements)
    {
        var world = new World(1);
        world.GetSystem<UiEventSystem>();
        var canvas = world.CreateObject("ShopGUI").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var panel = Element<Image>(world, canvas, "Panel", new Vector2(600, 680));
        Element<Text>(world, panel, "Title", new Vector2(400, 60), new Vector2(0, 300)).Value = "Hats";
        var close = Element<Image>(world, panel, "Close", new Vector2(60, 60), new Vector2(270, 300));
        close.SceneObject.AddComponent<Button>();
        var viewport = Element<Image>(world, panel, "Viewport", new Vector2(560, 560), new Vector2(0, -40));
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        // Content has no graphic to draw, so it is made by hand rather than through Element.
        var content = RectTransform.Of(world.CreateObject("Content", viewport.Transform));
        // Anchored along the top edge at full width, with the pivot at the top, so the list grows
        // downwards as rows are added.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // With stretched anchors this is the difference from the parent's width, so zero makes the
        // content as wide as the viewport.
        content.SizeDelta = Vector2.Zero;
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 8;
        group.Padding = UiPadding.All(8);
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        // The height comes from the rows: 32 * 90, plus 31 gaps of 8 and 16 of padding, is 3,144
        // against a viewport of 560, which leaves plenty to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        // The canvas, panel, title, close button, viewport and content. With six per row the total
        // is 6 + 32 * 6 = 198.
        elements = 6;
        for (var i = 0; i < 32; i++)
        {
            // The width can be zero because the layout group sets it; the height of 90 is the
            // row's own.
            var row = Element<Image>(world, content, "Row " + i, new Vector2(0, 90));
            Element<Image>(world, row, "Icon", new Vector2(70, 70), new Vector2(-230, 0));
            Element<Text>(world, row, "Name", new Vector2(240, 40), new Vector2(-50, 15)).Value = "Cap " + i;
            Element<Text>(world, row, "Price", new Vector2(240, 30), new Vector2(-50, -20)).Value = (i * 150).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var buy = Element<Image>(world, row, "Buy", new Vector2(120, 60), new Vector2(200, 0));
            buy.SceneObject.AddComponent<Button>();
            Element<Text>(world, buy, "Label", new Vector2(120, 60)).Value = "Buy";
            elements += 6;
        }
        return world;
    }

    /// <summary>
    /// The parent may be any component, since only its transform is used. Without an anchored
    /// position the element sits at its anchor point.
    /// </summary>
    private static T Element<T>(World world, Component parent, string name, Vector2 size, Vector2 anchored = default) where T : Graphic, new()
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rt = RectTransform.Of(obj);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchored;
        return obj.AddComponent<T>();
    }
}
