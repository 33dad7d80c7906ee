/*
 * Drives the engine's pointer event system with scripted input and checks which components are
 * told what, and in which order. A test builds a world through the UiScene helpers, places images
 * around the point (640, 360), and moves pointer 0 with Pointer or Tap, each position taking one
 * world step. Small handler components on the images write what they receive into lists, and the
 * test compares a whole list, so an extra, missing or misplaced event fails it. The coordinates
 * matter: they are chosen against the image sizes and the drag threshold, so changing a size or a
 * position can change what a test proves.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Engine.UI.Events;
using static Shopfloor.Engine.Tests.UI.UiScene;

namespace Shopfloor.Engine.Tests.UI;

public class PointerEventTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>Writes every pointer event it gets as "name:event".</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Settable so that two recorders can write into one list, which is the only way to see the
        /// order of events across objects.
        /// </summary>
        public List<string> Log { get; set; } = new();

        /// <summary>
        /// When set, the press handler claims the pointer for this component, so later moves and
        /// the release come here wherever the pointer is.
        /// </summary>
        public bool CaptureOnDown { get; set; }

        /// <summary>
        /// Filled by OnDrag only, so the movement seen at the begin event is not counted twice.
        /// </summary>
        public List<Vector2> DragDeltas { get; } = new();

        /// <summary>
        /// The name of the object under the pointer at each drag, which can differ from the object
        /// being dragged; null when nothing is hit.
        /// </summary>
        public List<string?> DragHits { get; } = new();

        public void OnPointerDown(PointerEventData e)
        {
            Log.Add(Name + ":down");
            if (CaptureOnDown)
            {
                e.Capture(this);
            }
        }

        public void OnPointerUp(PointerEventData e) => Log.Add(Name + ":up");

        public void OnPointerClick(PointerEventData e) => Log.Add(Name + ":click");

        public void OnBeginDrag(PointerEventData e) => Log.Add(Name + ":begin");

        public void OnDrag(PointerEventData e)
        {
            Log.Add(Name + ":drag");
            DragDeltas.Add(e.Delta);
            DragHits.Add(e.Hit?.Name);
        }

        public void OnEndDrag(PointerEventData e) => Log.Add(Name + ":end");
    }

    /// <summary>
    /// Sets pointer 0 and steps one frame, so the event system sees each call as a separate state.
    /// Two changes made before a single step would not be seen as two.
    /// </summary>
    private static void Pointer(World world, Vector2 at, bool pressed)
    {
        world.GetSystem<InputState>().SetPointer(0, at, pressed);
        world.Step(Frame);
    }

    /// <summary>
    /// Press and release need a frame each; both use the same point, so no drag can start between
    /// them.
    /// </summary>
    private static void Tap(World world, Vector2 at)
    {
        Pointer(world, at, true);
        Pointer(world, at, false);
    }

    /// <summary>
    /// Builds two images on the same centre: "below" covers x 490 to 790 and "above" x 590 to 690.
    /// So x = 640 hits both, while x = 760 hits only "below". Both recorders share one log.
    /// </summary>
    private static (World World, Recorder Below, Recorder Above, List<string> Log) TwoOverlapping()
    {
        var world = new World();
        // The result is not used; the call makes sure the world has its event system before the
        // first step.
        world.GetSystem<UiEventSystem>();
        var canvas = Canvas(world);
        var log = new List<string>();
        var below = Image(world, canvas, new Vector2(300, 300), name: "below").SceneObject.AddComponent<Recorder>();
        // Created after "below" under the same canvas, which puts it on top; swapping the two
        // lines would swap the expected targets.
        var above = Image(world, canvas, new Vector2(100, 100), name: "above").SceneObject.AddComponent<Recorder>();
        below.Log = log;
        above.Log = log;
        return (world, below, above, log);
    }

    /// <summary>
    /// The first move, 20 pixels, passes the drag threshold and gives both begin and drag; the
    /// second gives drag alone. The release at x = 670 is still inside "above", so the click comes
    /// between up and end.
    /// </summary>
    [Fact]
    public void TopmostTarget_GetsDownDragUpAndClick()
    {
        var (world, _, _, log) = TwoOverlapping();

        Pointer(world, new Vector2(640, 360), true);
        Pointer(world, new Vector2(660, 360), true);
        Pointer(world, new Vector2(670, 360), true);
        Pointer(world, new Vector2(670, 360), false);

        // The drag handler is the pressed object itself, so the click still counts.
        Assert.Equal(new[] { "above:down", "above:begin", "above:drag", "above:drag", "above:up", "above:click", "above:end" }, log);
    }

    /// <summary>
    /// Drag events go on to the pressed object, but their Hit must follow the pointer. The moves to
    /// 670, 760 and 770 give one hit each: the first is inside "above", whose edge is at 690, the
    /// other two are over "below". Both layout modes must agree.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DragHandler_ReadsWhatIsUnderThePointerNow_WhetherTheUiIsLaidOutEachFrameOrOnlyWhenRead(bool onlyWhenRead)
    {
        var (world, _, above, _) = TwoOverlapping();
        world.GetSystem<UiCanvasSystem>().LayoutOnlyWhenRead = onlyWhenRead;

        Pointer(world, new Vector2(640, 360), true);
        Pointer(world, new Vector2(670, 360), true);
        Pointer(world, new Vector2(760, 360), true);
        Pointer(world, new Vector2(770, 360), true);

        Assert.Equal(new[] { "above", "below", "below" }, above.DragHits);
    }

    /// <summary>
    /// Turning RaycastTarget off takes the graphic out of hit testing although it is still active,
    /// so "below" receives the full tap as if nothing covered it.
    /// </summary>
    [Fact]
    public void TargetWithRaycastOff_LetsThePointerThroughToTheOneBelow()
    {
        var (world, _, above, log) = TwoOverlapping();
        above.GetComponent<Graphic>()!.RaycastTarget = false;

        Tap(world, new Vector2(640, 360));

        Assert.Equal(new[] { "below:down", "below:up", "below:click" }, log);
    }

    /// <summary>
    /// The label covers the whole button and is what the pointer hits, but it has no handler, so
    /// the events climb to the parent. The log must name the button.
    /// </summary>
    [Fact]
    public void ChildWithoutHandlers_PassesTheEventsToItsNearestHandlingParent()
    {
        var world = new World();
        world.GetSystem<UiEventSystem>();
        var canvas = Canvas(world);
        var button = Image(world, canvas, new Vector2(200, 80), name: "button");
        var recorder = button.SceneObject.AddComponent<Recorder>();
        var label = world.CreateObject("label", button.Transform).AddComponent<Text>();
        label.RectTransform.SetSize(new Vector2(200, 80));

        Tap(world, new Vector2(640, 360));

        Assert.Equal(new[] { "button:down", "button:up", "button:click" }, recorder.Log);
    }

    /// <summary>
    /// The move and the release arrive in the same frame. The 120 pixel jump still starts a drag
    /// before the up is sent, and since x = 760 is outside "above" no click follows. "below" hears
    /// nothing.
    /// </summary>
    [Fact]
    public void ReleaseOverAnotherObject_SendsTheUpToThePressedOneAndNoClick()
    {
        var (world, _, _, log) = TwoOverlapping();

        Pointer(world, new Vector2(640, 360), true);
        Pointer(world, new Vector2(760, 360), false);

        Assert.Equal(new[] { "above:down", "above:begin", "above:drag", "above:up", "above:end" }, log);
    }

    /// <summary>
    /// The disabled case checks two effects of the flag: no click reaches the listener, and the
    /// drawn alpha becomes that of DisabledTint, without any change to the image's own colour.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Button_ClicksOnlyWhileInteractable(bool interactable, int expectedClicks)
    {
        var world = new World();
        world.GetSystem<UiEventSystem>();
        var canvas = Canvas(world);
        var image = Image(world, canvas, new Vector2(200, 80));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = interactable;

        Tap(world, new Vector2(640, 360));

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(interactable ? 1f : button.DisabledTint.A, image.DrawColor.A);
    }

    [Fact]
    public void Button_ShowsPressedWhileHeld()
    {
        var world = new World();
        world.GetSystem<UiEventSystem>();
        var canvas = Canvas(world);
        var image = Image(world, canvas, new Vector2(200, 80));
        // A colour other than white, with half alpha, shows that the tint is multiplied with the
        // image's colour and does not replace it.
        image.Color = new Color(1, 0, 0, 0.5f);
        var button = image.SceneObject.AddComponent<Button>();

        Pointer(world, new Vector2(640, 360), true);
        Assert.True(button.IsPressed);
        Assert.Equal(new Color(1, 0, 0, 0.5f) * button.PressedTint, image.DrawColor);

        Pointer(world, new Vector2(640, 360), false);
        Assert.False(button.IsPressed);
        // The exact base colour is back, which holds only because the default NormalTint leaves a
        // colour unchanged.
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.DrawColor);

        // A new idle look on a live button shows without waiting for a press.
        button.NormalTint = new Color(0.5f, 0.5f, 0.5f);
        Assert.Equal(new Color(1, 0, 0, 0.5f) * new Color(0.5f, 0.5f, 0.5f), image.DrawColor);
    }

    /// <summary>A press-scale effect: it reads the button's state on the same object.</summary>
    private sealed class PressEffect : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Needs a Button on the same object, as the lookup result is used without a null check. It
        /// logs the press either way, so the test can tell "told but ignored" from "not told".
        /// </summary>
        public void OnPointerDown(PointerEventData e) => Log.Add(GetComponent<Button>()!.Interactable ? "press" : "press ignored");

        public void OnPointerUp(PointerEventData e) => Log.Add("release");
    }

    /// <summary>
    /// A handler on the same object as the button must not be starved by it. Even the tap on the
    /// disabled button gives the effect its down and up, while the click count stays at 1 from the
    /// first tap.
    /// </summary>
    [Fact]
    public void PressEffectBesideAButton_GetsTheSameDownAndUp()
    {
        var world = new World();
        world.GetSystem<UiEventSystem>();
        var canvas = Canvas(world);
        var image = Image(world, canvas, new Vector2(200, 80));
        var button = image.SceneObject.AddComponent<Button>();
        var effect = image.SceneObject.AddComponent<PressEffect>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Tap(world, new Vector2(640, 360));
        button.Interactable = false;
        Tap(world, new Vector2(640, 360));

        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "press", "release", "press ignored", "release" }, effect.Log);
    }

    [Fact]
    public void ThrowingClickListener_IsLoggedAndTheOthersStillRun()
    {
        var world = new World();
        world.GetSystem<UiEventSystem>();
        var canvas = Canvas(world);
        var button = Image(world, canvas, new Vector2(200, 80)).SceneObject.AddComponent<Button>();
        var ran = false;
        // Added first on purpose: if the exception broke off the listener loop, the second
        // listener would not run and the flag would stay false.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);

        Tap(world, new Vector2(640, 360));

        Assert.True(ran);
        Assert.Equal(1, world.Log.ExceptionCount);
    }

    /// <summary>
    /// Capture lifts the drag threshold: a move of one pixel already gives begin and drag. The
    /// deltas are 641 - 640 = 1 and 1040 - 641 = 399, so no movement is lost or reported twice. The
    /// release far outside still goes to the stick, but without a click.
    /// </summary>
    [Fact]
    public void CapturedPointer_GetsEveryMoveAtOnceAndTheUpFarOutside()
    {
        var world = new World();
        world.GetSystem<UiEventSystem>();
        var canvas = Canvas(world);
        var stick = Image(world, canvas, new Vector2(100, 100), name: "stick").SceneObject.AddComponent<Recorder>();
        stick.CaptureOnDown = true;
        // Centred 400 pixels to the right, at x = 1040, right under the captured pointer; its
        // empty log proves that capture beats hit testing.
        var other = Image(world, canvas, new Vector2(100, 100), new Vector2(400, 0), name: "other").SceneObject.AddComponent<Recorder>();

        Pointer(world, new Vector2(640, 360), true);
        Pointer(world, new Vector2(641, 360), true);       // one pixel: below the drag threshold
        Pointer(world, new Vector2(1040, 360), true);      // over the other target
        Pointer(world, new Vector2(1040, 360), false);

        Assert.Equal(new[] { "stick:down", "stick:begin", "stick:drag", "stick:drag", "stick:up", "stick:end" }, stick.Log);
        Assert.Equal(new[] { new Vector2(1, 0), new Vector2(399, 0) }, stick.DragDeltas);
        Assert.Empty(other.Log);
    }

    /// <summary>
    /// The button takes the press, but it leaves the drag to the list around it. Once the list
    /// starts dragging, the button's press is over, so even a release back on the button must not
    /// click.
    /// </summary>
    [Fact]
    public void DragOnTheListAroundAButton_EndsTheButtonPressWithoutAClick()
    {
        var world = new World();
        world.GetSystem<UiEventSystem>();
        var canvas = Canvas(world);
        var log = new List<string>();
        var list = Image(world, canvas, new Vector2(400, 400), name: "list").SceneObject.AddComponent<DragOnly>();
        list.Log = log;
        var row = Image(world, list, new Vector2(300, 80), name: "row");
        var button = row.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Pointer(world, new Vector2(640, 360), true);
        // 20 pixels down is still inside the 80 pixel high row, so the press ends because of the
        // drag and not because the pointer left the button.
        Pointer(world, new Vector2(640, 380), true);
        Assert.False(button.IsPressed);
        // The pointer also moves back in the release frame, which is where the second "drag" in
        // the expected list comes from.
        Pointer(world, new Vector2(640, 360), false);

        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, log);
    }

    /// <summary>
    /// Has no down, up or click handler, so a press on a child button is not affected by it; it
    /// only competes for the drag.
    /// </summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; set; } = new();

        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");

        public void OnDrag(PointerEventData e) => Log.Add("drag");

        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    /// <summary>
    /// Covers both ways to take a target out: deactivating its object and disabling only its
    /// graphic.
    /// </summary>
    [Fact]
    public void HiddenOrDisabledTargets_AreNotHit()
    {
        var (world, below, above, log) = TwoOverlapping();
        above.SceneObject.SetActive(false);
        Tap(world, new Vector2(640, 360));
        Assert.Equal(new[] { "below:down", "below:up", "below:click" }, log);

        log.Clear();
        // "above" is still inactive here, so with this graphic disabled too nothing is left under
        // the pointer and the log stays empty.
        below.GetComponent<Graphic>()!.Enabled = false;
        Tap(world, new Vector2(640, 360));
        Assert.Empty(log);
    }

    /// <summary>
    /// The release must not reach the deactivated object, nor fall through to "below", which did
    /// not get the press and would see an up without a down.
    /// </summary>
    [Fact]
    public void PressedTargetDeactivatedMidPress_GetsNothingMore()
    {
        var (world, _, above, log) = TwoOverlapping();

        Pointer(world, new Vector2(640, 360), true);
        above.SceneObject.SetActive(false);
        Pointer(world, new Vector2(640, 360), false);

        Assert.Equal(new[] { "above:down" }, log);
    }

    /// <summary>
    /// Asks in two ways: for the mouse as it stands, and for any given point. (500, 250) lies only
    /// in "below", which spans 490 to 790 by 210 to 510; (100, 100) is outside both images.
    /// </summary>
    [Fact]
    public void PointerOverUi_AnswersForTheMouseAndForPoints()
    {
        var (world, _, _, _) = TwoOverlapping();
        var input = world.GetSystem<InputState>();
        var events = world.GetSystem<UiEventSystem>();
        input.SetMouse(new Vector2(640, 360), false);
        world.Step(Frame);

        Assert.True(events.IsPointerOverUi());
        Assert.True(events.IsPointOverUi(new Vector2(500, 250)));
        Assert.False(events.IsPointOverUi(new Vector2(100, 100)));
        // No step follows, so the answer has to come from the current mouse position and not from
        // a result kept since the last frame.
        input.SetMouse(new Vector2(100, 100), true);
        Assert.False(events.IsPointerOverUi());
    }
}
