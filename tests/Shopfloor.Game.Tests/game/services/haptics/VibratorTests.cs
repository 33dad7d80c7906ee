/*
 * Checks that a haptic pulse becomes a short camera shake and a gamepad rumble, and that the
 * vibration setting blocks both. Scene builds a world with managers, a camera driven by a brain
 * and a counting pad as the haptics device. The tests then ask for pulses, step the world so the
 * shake is applied, and read the brain's shake offset and the pad's count.
 */
using System.Numerics;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Input;

namespace Shopfloor.Game.Tests.Game.Services.Haptics;

public class VibratorTests
{
    private sealed class Pad : IGamePadRumble
    {
        public bool IsGamePadConnected { get; set; } = true;

        public int Pulses { get; private set; }

        public void Rumble(float strength, float seconds) => Pulses++;
    }

    private static (TestWorld T, CameraBrain Brain, Pad Pad) Scene(bool canVibrate)
    {
        var t = TestWorld.Fresh();
        t.AddManagers().CanVibrate = canVibrate;
        var eye = t.World.CreateObject("Main Camera");
        eye.AddComponent<Shopfloor.Engine.Cameras.Camera>();
        var brain = eye.AddComponent<CameraBrain>();
        t.World.CreateObject("View").AddComponent<VirtualCamera>();
        var pad = new Pad();
        t.World.GetSystem<Shopfloor.Engine.Input.Haptics>().Device = pad;
        // Lets the brain settle on the view's pose first, so that later movement can be put down
        // to the shake.
        t.Step(2);
        return (t, brain, pad);
    }

    [Fact]
    public void APulse_ShakesTheViewBriefly_AndRumblesAConnectedPad()
    {
        var (t, brain, pad) = Scene(canVibrate: true);
        var still = brain.Transform.Position;
        GameManager.Ins!.Vibrate();
        t.Step();
        Assert.NotEqual(Vector3.Zero, brain.ShakeOffset);
        Assert.InRange(brain.ShakeOffset.Length(), 0f, 0.05f);
        Assert.Equal(1, pad.Pulses);
        t.Step(10);
        Assert.Equal(Vector3.Zero, brain.ShakeOffset);
        // The offset must not build up in the camera's position, so the view ends exactly where it
        // stood.
        Assert.Equal(still, brain.Transform.Position);
    }

    /// <summary>
    /// The pulse is asked for through the game manager, the soft shortcut and the general call, so
    /// the setting has to hold on each path.
    /// </summary>
    [Fact]
    public void WithVibrationOff_NothingShakesOrRumbles_HoweverThePulseIsAsked()
    {
        var (t, brain, pad) = Scene(canVibrate: false);
        GameManager.Ins!.Vibrate();
        Vibrator.SoftVibrate();
        Vibrator.Vibrate(HapticType.HeavyImpact, true);
        t.Step();
        Assert.Equal(Vector3.Zero, brain.ShakeOffset);
        Assert.Null(brain.GetComponent<CameraShakeC1>());
        Assert.Equal(0, pad.Pulses);
    }

    [Fact]
    public void PulsesInQuickSuccession_ShakeOnce_AndWithoutAPadOnlyTheViewMoves()
    {
        var (t, brain, pad) = Scene(canVibrate: true);
        pad.IsGamePadConnected = false;
        for (var i = 0; i < 20; i++)
        {
            Vibrator.SoftVibrate();
            t.Step();
            // A pulse is requested on each of twenty frames, yet the offset stays within the
            // strength of one; overlapping pulses must not add up.
            Assert.InRange(brain.ShakeOffset.Length(), 0f, HapticPulse.For(HapticType.SoftImpact).Strength);
        }
        Assert.Equal(0, pad.Pulses);
        t.Step(10);
        Assert.Equal(Vector3.Zero, brain.ShakeOffset);
    }

    [Fact]
    public void APulseWithNoCamera_DoesNothing()
    {
        var t = TestWorld.Fresh();
        t.AddManagers();
        Vibrator.SoftVibrate();
        t.Step();
        Assert.DoesNotContain(t.Log.Lines, l => l.Level == Shopfloor.Engine.Logging.LogLevel.Error);
    }
}
