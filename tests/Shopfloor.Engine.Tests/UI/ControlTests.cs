/*
 * Drives buttons, toggles and a touch stick through simulated pointers and checks what they
 * report. Pointer state is written to InputState and takes effect in the next world step, so each
 * press, move or release is a SetPointer followed by a frame. The last two tests turn screen
 * points into canvas units under a CanvasScaler, where one unit is two screen pixels.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Events;
using static Shopfloor.Engine.Tests.UI.UiScene;

namespace Shopfloor.Engine.Tests.UI;

public class ControlTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>
    /// Press and release get a frame each, since both set the same pointer slot and a single step
    /// would only see the release.
    /// </summary>
    private static void Tap(World world, Vector2 at, int id = 0)
    {
        var input = world.GetSystem<InputState>();
        input.SetPointer(id, at, true);
        world.Step(Frame);
        input.SetPointer(id, at, false);
        world.Step(Frame);
    }

    [Fact]
    public void ButtonShownEarlierInTheSameFrame_TakesTheTap()
    {
        var world = new World();
        var canvas = Canvas(world);
        world.Step(Frame);
        // Added after the last frame, so the frame that handles the press must first take in the
        // new graphic for the tap to hit it.
        var button = Image(world, canvas, new Vector2(200, 80)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Tap(world, new Vector2(640, 360));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TwoFingers_PressTwoButtonsIndependently()
    {
        var world = new World();
        var canvas = Canvas(world);
        var left = Image(world, canvas, new Vector2(100, 100), new Vector2(-300, 0)).SceneObject.AddComponent<Button>();
        var right = Image(world, canvas, new Vector2(100, 100), new Vector2(300, 0)).SceneObject.AddComponent<Button>();
        var log = new List<string>();
        left.OnClick.AddListener(() => log.Add("left"));
        right.OnClick.AddListener(() => log.Add("right"));
        var input = world.GetSystem<InputState>();

        input.SetPointer(1, new Vector2(340, 360), true);
        input.SetPointer(2, new Vector2(940, 360), true);
        world.Step(Frame);
        Assert.True(left.IsPressed && right.IsPressed);
        // Only finger 2 is written; finger 1 keeps its last state and so stays down, which is why
        // "right" is logged first.
        input.SetPointer(2, new Vector2(940, 360), false);
        world.Step(Frame);
        Assert.True(left.IsPressed);
        input.SetPointer(1, new Vector2(340, 360), false);
        world.Step(Frame);

        Assert.Equal(new[] { "right", "left" }, log);
    }

    [Fact]
    public void Toggle_FlipsOnClickAndShowsItsCheckmark_UnlessNotInteractable()
    {
        var world = new World();
        var canvas = Canvas(world);
        var box = Image(world, canvas, new Vector2(60, 60));
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = Image(world, box, new Vector2(40, 40), name: "check");
        var seen = new List<bool>();
        // Reads IsOn inside the callback, so the list shows the new value; the tap on the disabled
        // toggle and the silent change add nothing to it.
        toggle.OnValueChanged.AddListener(() => seen.Add(toggle.IsOn));

        Assert.False(toggle.Checkmark.Enabled);
        Tap(world, new Vector2(640, 360));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);

        toggle.Interactable = false;
        Tap(world, new Vector2(640, 360));
        Assert.True(toggle.IsOn);
        Assert.Equal(toggle.DisabledTint, box.Tint);

        // Skips the listeners but still updates the checkmark.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(toggle.Checkmark.Enabled);
        Assert.Equal(new[] { true }, seen);
    }

    /// <summary>A touch surface that moves its stick to where the finger lands, through the world position of the hit.</summary>
    private sealed class Surface : Component, IPointerDownHandler, IDragHandler
    {
        public RectTransform Stick { get; set; } = null!;

        public Vector2 LastDrag { get; private set; }

        public void OnPointerDown(PointerEventData e)
        {
            // A world position goes straight to the transform; the anchored position follows from
            // it, with the canvas scale taken out.
            Stick.Transform.Position = e.HitPosition;
            // A captured pointer sends its moves here without waiting for the drag threshold, so
            // the test's two-pixel move arrives.
            e.Capture(this);
        }

        public void OnDrag(PointerEventData e) => LastDrag = e.Position;
    }

    [Fact]
    public void StickMovedToTheHitWorldPosition_StaysUnderTheFinger()
    {
        var world = new World();
        var canvas = Canvas(world);
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(640, 360);
        var surfaceRect = RectTransform.Of(world.CreateObject("surface", canvas.Transform));
        surfaceRect.Stretch();
        surfaceRect.SceneObject.AddComponent<Image>();
        // Starts far from the touch point, so the final position can only come from the press.
        var stick = Rect(world, surfaceRect, new Vector2(60, 60), new Vector2(-200, -100));
        var surface = surfaceRect.SceneObject.AddComponent<Surface>();
        surface.Stick = stick;
        var input = world.GetSystem<InputState>();
        world.Step(Frame);

        input.SetPointer(0, new Vector2(900, 200), true);
        world.Step(Frame);
        input.SetPointer(0, new Vector2(902, 200), true);
        world.Step(Frame);

        // Twice the canvas size on screen: 260 pixels right of centre and 160 down is (130, -80).
        AssertClose(new Vector2(130, -80), stick.AnchoredPosition);
        AssertClose(new Vector2(900, 200), stick.GetWorldCorners().Center);
        // Drag positions stay in screen pixels and are not divided by the canvas scale.
        Assert.Equal(new Vector2(902, 200), surface.LastDrag);
    }

    [Fact]
    public void ScreenPointToAnchoredPosition_PutsTheRingUnderTheFinger()
    {
        var world = new World();
        var canvas = Canvas(world);
        canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 360);
        var surface = RectTransform.Of(world.CreateObject("surface", canvas.Transform));
        surface.AnchorMin = Vector2.Zero;
        // With zero SizeDelta the surface is exactly the left half of the canvas, 320 by 360
        // units.
        surface.AnchorMax = new Vector2(0.5f, 1f);
        surface.SizeDelta = Vector2.Zero;
        // Anchored to the surface's bottom-left corner, which is also the screen's, so the result
        // is simply (300, 200) / 2 = (150, 100).
        var ring = Rect(world, surface, new Vector2(80, 80), anchor: new Vector2(0, 0), pivot: new Vector2(0.5f, 0.5f));

        Assert.True(ring.ScreenPointToAnchoredPosition(new Vector2(300, 200), out var anchored));
        ring.AnchoredPosition = anchored;

        AssertClose(new Vector2(150, 100), anchored);
        AssertClose(new Vector2(300, 200), ring.GetWorldCorners().Center);
    }
}
