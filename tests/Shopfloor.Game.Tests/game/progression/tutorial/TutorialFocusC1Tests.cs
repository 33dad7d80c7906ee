/*
 * Covers two tutorial helpers: a step that turns the camera to a target and then gives it back,
 * and a hand that moves along a path until the player steers. Cameras, Step and Hand build the
 * objects, keeping them inactive until their fields are set. A test then calls Show or
 * CheckToShow, or moves the stick, and advances the world. CheckToShow is bound to a flag in the
 * saved data, while Show runs on request, and steps in one world share its camera controller.
 */
using System.Numerics;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;

namespace Shopfloor.Game.Tests.Game.Progression.Tutorial;

public class TutorialFocusC1Tests
{
    /// <summary>
    /// Handed to the brain as its default blend time in seconds; the tests let 2.0 seconds pass, by
    /// which time a focus has ended.
    /// </summary>
    private const float Blend = 0.5f;

    /// <summary>
    /// The controller is switched on after it has its brain and two virtual cameras. A focusing
    /// step needs one in the world, so most tests here call this for its effect and ignore the
    /// result.
    /// </summary>
    private static CameraControllerC1 Cameras(TestWorld t)
    {
        var eye = t.World.CreateObject("Main Camera");
        eye.AddComponent<Shopfloor.Engine.Cameras.Camera>();
        var brain = eye.AddComponent<CameraBrain>();
        brain.DefaultBlendTime = Blend;
        var obj = t.World.CreateObject("CameraController", active: false);
        var controller = obj.AddComponent<CameraControllerC1>();
        controller.mainCamera = brain;
        controller.cameras.Add(t.World.CreateObject("Virtual 0", obj.Transform).AddComponent<VirtualCamera>());
        controller.cameras.Add(t.World.CreateObject("Virtual 1", obj.Transform).AddComponent<VirtualCamera>());
        obj.SetActive(true);
        return controller;
    }

    /// <summary>
    /// The identifier is set before the step becomes active, since it forms the key of the saved
    /// flag. The target is an object of its own, which lets a test check what the camera follows.
    /// </summary>
    private static TutorialFocusC1 Step(TestWorld t, string id, bool focus, bool autoShow = false)
    {
        var obj = t.World.CreateObject("Step " + id, active: false);
        obj.AddComponent<DataIdentifierC1>().UniqueID = id;
        var step = obj.AddComponent<TutorialFocusC1>();
        step.focusCamera = focus;
        step.showPointer = false;
        step.autoShow = autoShow;
        step.cameraFollowTarget = t.World.CreateObject("Target " + id).Transform;
        obj.SetActive(true);
        return step;
    }

    [Fact]
    public void CheckToShow_ShowsOncePerSave_AndStoresTheFlagUnderTheStepsIdentifier()
    {
        var t = TestWorld.Fresh();
        var cameras = Cameras(t);
        var step = Step(t, "0123456789abcdef0123456789abcdef", focus: true);

        step.CheckToShow();
        Assert.True(step.IsShowing);
        // While the step shows, the current virtual camera follows that step's own target.
        Assert.Same(step.cameraFollowTarget, cameras.currentCamera!.Follow);
        t.Run(2.0);
        Assert.False(step.IsShowing);
        step.CheckToShow();

        Assert.False(step.IsShowing);
        // The key is a fixed prefix followed directly by the step's identifier, so two steps with
        // the same identifier share one flag.
        Assert.Equal(1, t.Prefs.GetInt("IS_SHOWED_TUTORIAL0123456789abcdef0123456789abcdef", 0));
        // A later run finds the flag and shows nothing, also for a step that shows itself.
        var again = Step(t, "0123456789abcdef0123456789abcdef", focus: true, autoShow: true);
        again.CheckToShow();
        Assert.False(again.IsShowing);
    }

    /// <summary>
    /// Show does not consult the saved flag: two calls, each run to its end, focus twice and call
    /// back twice.
    /// </summary>
    [Fact]
    public void Show_FocusesEveryTime_AsAThiefEscapingTwiceAsks()
    {
        var t = TestWorld.Fresh();
        Cameras(t);
        var step = Step(t, "11111111111111111111111111111111", focus: true);
        var finished = 0;

        for (var escape = 0; escape < 2; escape++)
        {
            step.Show(() => finished++);
            Assert.True(step.IsShowing, $"escape {escape} was not shown");
            t.Run(2.0);
            Assert.False(step.IsShowing);
        }
        Assert.Equal(2, finished);
    }

    [Fact]
    public void ASecondShow_DuringAFocus_EndsTheFirstAtOnce()
    {
        var t = TestWorld.Fresh();
        Cameras(t);
        var first = Step(t, "22222222222222222222222222222222", focus: true);
        var second = Step(t, "33333333333333333333333333333333", focus: true);
        var ends = new List<string>();

        first.Show(() => ends.Add("first"));
        t.Step();
        second.Show(() => ends.Add("second"));

        // Checked before any further step, so the first callback must run inside the second Show.
        // The later check of the full list proves that it does not run again when the second focus
        // ends.
        Assert.Equal(new[] { "first" }, ends);
        Assert.False(first.IsShowing);
        Assert.True(second.IsShowing);
        t.Run(2.0);
        Assert.Equal(new[] { "first", "second" }, ends);
    }

    [Fact]
    public void TheFocus_RunsOnRealTime_SoAStoppedGameStillGetsItsCameraBack()
    {
        var t = TestWorld.Fresh();
        Cameras(t);
        var step = Step(t, "44444444444444444444444444444444", focus: true);
        t.World.Time.TimeScale = 0f;
        var finished = false;

        step.Show(() => finished = true);
        // With a time scale of 0 the game's time stands still, yet these 60 steps of 0.05 make 3
        // seconds of real time, enough for the focus to finish.
        t.Step(60, 0.05);

        Assert.True(finished);
        Assert.False(step.IsShowing);
    }

    /// <summary>
    /// No camera controller is created, so a step without focus must call back within Show and log
    /// no error. Hiding it after it has ended must do no harm either.
    /// </summary>
    [Fact]
    public void WithoutFocus_TheCallbackRunsAtOnce_AndNoCameraIsNeeded()
    {
        var t = TestWorld.Fresh();
        var step = Step(t, "55555555555555555555555555555555", focus: false);
        var finished = false;

        step.Show(() => finished = true);
        step.HideTutorial();

        Assert.True(finished);
        Assert.False(step.IsShowing);
        Assert.Equal(0, t.World.Log.ErrorCount);
    }

    /// <summary>
    /// Stick offsets of 0.005 and 0.009 are too small to count as a move and the hand stays; 0.4
    /// and 1 take it away. The sign of the offset does not matter.
    /// </summary>
    [Theory]
    [InlineData(0.005f, 0f, true)]
    [InlineData(0f, -0.009f, true)]
    [InlineData(0.4f, 0f, false)]
    [InlineData(0f, -1f, false)]
    public void TheHand_GoesAtTheFirstMove_AndTheNextMapsHandShowsAgain(float x, float y, bool stays)
    {
        var t = TestWorld.Fresh();
        var hand = Hand(t);
        t.Step(2);
        var input = t.World.GetSystem<InputState>();

        input.SetStick(new Vector2(x, y));
        t.Step(2);
        Assert.Equal(stays, hand.SceneObject.ActiveSelf);
        // Letting go of the stick does not bring the hand back.
        input.SetStick(Vector2.Zero);
        t.Step(2);
        Assert.Equal(stays, hand.SceneObject.ActiveSelf);

        // A second hand in the same world appears, so having moved once is remembered by the
        // single hand and not for the whole game.
        var next = Hand(t);
        t.Step(2);
        Assert.True(next.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The path starts at x = 0 and its other two points lie at x = 10. An x below 1 after one step
    /// means the hand began at the first point, and above 1 after 25 more means it has set off.
    /// </summary>
    [Fact]
    public void TheHand_TracesItsPath_FromTheFirstPoint()
    {
        var t = TestWorld.Fresh();
        var hand = Hand(t);
        t.Step();
        Assert.True(hand.hand!.LocalPosition.X < 1f, $"the hand began at {hand.hand.LocalPosition}");

        t.Step(25);

        Assert.True(hand.hand.LocalPosition.X > 1f, $"the hand stands at {hand.hand.LocalPosition}");
    }

    /// <summary>
    /// The order in which points are added is the order of the path. They are filled in before the
    /// object is switched on, so the hand has a complete path from its first active moment.
    /// </summary>
    private static MovingTutorial Hand(TestWorld t)
    {
        var obj = t.World.CreateObject("Moving Tutorial", active: false);
        var moving = obj.AddComponent<MovingTutorial>();
        moving.time = 1f;
        moving.hand = t.World.CreateObject("Hand", obj.Transform).Transform;
        foreach (var at in new[] { Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(10f, 10f, 0f) })
        {
            var point = t.World.CreateObject("Path", obj.Transform).Transform;
            point.LocalPosition = at;
            moving.paths.Add(point);
        }
        obj.SetActive(true);
        return moving;
    }
}
