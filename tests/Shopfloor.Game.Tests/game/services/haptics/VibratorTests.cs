/*
 * Tests what a vibration request does: a short dip of the camera view and a rumble on a connected
 * pad, both governed by the `CanVibrate` setting. `Scene` builds the world, camera and counting
 * pad. Requests go in through `GameManager.Vibrate` or `Vibrator`, frames are run, and the tests
 * then read `ShakeOffset` for the view and `Pulses` for the pad.
 */
using System.Numerics;
using API.Haptics;
using Shopfloor.Engine.Cameras;

namespace Shopfloor.Game.Tests.Game.Services.Haptics;

public class VibratorTests
{
    private static (TestWorld T, CameraBrain Brain, RecordingPad Pad) Scene(bool canVibrate)
    {
        var t = TestWorld.Fresh();
        t.AddManagers().CanVibrate = canVibrate;
        var eye = t.World.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        var brain = eye.AddComponent<CameraBrain>();
        t.World.CreateObject("View").AddComponent<VirtualCamera>();
        var pad = RecordingPad.PluggedInto(t.World);
        // Two frames run first, so a test takes its resting position from a view that is already
        // in place.
        t.Step(2);
        return (t, brain, pad);
    }

    [Fact]
    public void APulse_DipsTheViewANudge_ThenPutsItBack_AndRumblesAConnectedPad()
    {
        var (t, brain, pad) = Scene(canVibrate: true);
        var still = brain.Transform.Position;
        GameManager.Ins!.Vibrate();
        var deepest = 0f;
        for (var i = 0; i < 20; i++)
        {
            t.Step();
            // Always straight down the view, never sideways: a dip, not a jitter.
            Assert.True(Vector3.Dot(brain.ShakeOffset, brain.Transform.Up) <= 1e-6f, $"offset {brain.ShakeOffset}");
            deepest = MathF.Max(deepest, brain.ShakeOffset.Length());
        }
        // The lower bound proves that the view moved at all; the upper one keeps the dip within
        // the strength of a soft impact.
        Assert.InRange(deepest, 0.01f, HapticPulse.For(HapticType.SoftImpact).Strength + 1e-4f);
        Assert.Equal(1, pad.Pulses);
        Assert.Equal(Vector3.Zero, brain.ShakeOffset);
        // Compared exactly, because any leftover would add up over many pulses and make the view
        // drift.
        Assert.Equal(still, brain.Transform.Position);
    }

    [Fact]
    public void WithVibrationOff_NothingDipsOrRumbles_HoweverThePulseIsAsked()
    {
        var (t, brain, pad) = Scene(canVibrate: false);
        GameManager.Ins!.Vibrate();
        Vibrator.SoftVibrate();
        Vibrator.Vibrate(HapticType.HeavyImpact, true);
        t.Step();
        Assert.Equal(Vector3.Zero, brain.ShakeOffset);
        // The setting is checked before anything is attached, so a refused pulse leaves no
        // `ViewNudge` on the camera.
        Assert.Null(brain.GetComponent<ViewNudge>());
        Assert.Equal(0, pad.Pulses);
    }

    [Theory]
    [InlineData(0.05, 3)] // bills at the pile's pace: one pulse felt per 0.3 s
    [InlineData(0.5, 6)] // pulses a player can tell apart all arrive
    public void PulsesInQuickSuccession_Merge_AtMostAFewASecond(double every, int felt)
    {
        var (t, _, pad) = Scene(canVibrate: true);
        // The small subtraction keeps rounding from allowing one ask too many at the three-second
        // mark: every 0.5 s gives six asks, from 0 to 2.5 s.
        var until = t.World.Time.RealTimeAsDouble + 3.0 - 1e-6;
        while (t.World.Time.RealTimeAsDouble < until)
        {
            Vibrator.SoftVibrate();
            t.Run(every);
        }
        // `felt` is a lower bound, not the exact count; the upper bound is one pulse per merge
        // window.
        Assert.InRange(pad.Pulses, felt, (int)Math.Ceiling(3.0 / HapticMotor.MERGE_SECONDS));
        if (every < HapticMotor.MERGE_SECONDS)
        {
            // At 0.05 s there are 60 asks, and fewer than 30 may be felt, which shows that merging
            // really happens.
            Assert.True(pad.Pulses < 3.0 / every / 2, $"{pad.Pulses} pulses felt of {3.0 / every}");
        }
    }

    [Fact]
    public void WithoutAPad_OnlyTheViewMoves_AndWithNoCameraNothingFails()
    {
        var (t, brain, pad) = Scene(canVibrate: true);
        pad.IsGamePadConnected = false;
        Vibrator.SoftVibrate();
        t.Step();
        Assert.NotEqual(Vector3.Zero, brain.ShakeOffset);
        Assert.Equal(0, pad.Pulses);

        // With the camera gone a pulse has nothing to move, and the request must pass quietly,
        // with neither an error line nor a caught exception.
        t.World.Destroy(brain.SceneObject);
        t.Run(0.5);
        Vibrator.SoftVibrate();
        t.Step();
        Assert.DoesNotContain(t.Log.Lines, l => l.Level == Shopfloor.Engine.Logging.LogLevel.Error);
        Assert.Equal(0, t.World.Log.ExceptionCount);
    }
}
