using System.Numerics;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;

/// <summary>
/// Shakes the view a little across the screen, fading out, on real time so a paused game still
/// settles. A new shake replaces the one running, so pulses in quick succession never add up.
/// </summary>
public class CameraShakeC1 : Component
{
    // Pulses come several times a second while goods are carried: one step object per shaker,
    // started again for each pulse, instead of a new iterator each time.
    private readonly ShakeSteps steps;
    private Routine running;

    public CameraShakeC1()
    {
        steps = new ShakeSteps(this);
    }

    public bool IsShaking => running.IsRunning;

    public void Shake(float strength, float seconds)
    {
        var brain = GetComponent<CameraBrain>();
        if (brain == null || !IsActiveAndEnabled)
        {
            return;
        }
        running.Stop();
        // Stopping has already taken the steps off the runner, so they may start over at once.
        steps.Begin(brain, strength, seconds);
        running = StartRoutine(steps);
    }

    protected override void OnDisabled()
    {
        running.Stop();
        var brain = GetComponent<CameraBrain>();
        if (brain != null)
        {
            brain.ShakeOffset = Vector3.Zero;
        }
    }

    /// <summary>
    /// The shake as a routine: each step sets an offset faded by the real time gone, one step a
    /// frame; the last puts the view back.
    /// </summary>
    private sealed class ShakeSteps : IEnumerator<object?>
    {
        private readonly CameraShakeC1 owner;
        private CameraBrain? brain;
        private float strength;
        private float seconds;
        private float elapsed;
        private bool started;

        public ShakeSteps(CameraShakeC1 owner)
        {
            this.owner = owner;
        }

        public object? Current => null;

        public void Begin(CameraBrain target, float shakeStrength, float shakeSeconds)
        {
            brain = target;
            strength = shakeStrength;
            seconds = shakeSeconds;
            elapsed = 0f;
            started = false;
        }

        public bool MoveNext()
        {
            if (brain == null)
            {
                return false;
            }
            if (started)
            {
                elapsed += owner.World.Time.UnscaledDeltaTime;
            }
            started = true;
            if (elapsed < seconds)
            {
                var fade = 1f - (elapsed / seconds);
                var dir = owner.World.Random.InsideUnitCircle();
                var view = owner.Transform;
                brain.ShakeOffset = ((view.Right * dir.X) + (view.Up * dir.Y)) * (strength * fade);
                return true;
            }
            brain.ShakeOffset = Vector3.Zero;
            brain = null;
            return false;
        }

        public void Reset() => started = false;

        // A stopped shake leaves the offset to whoever stopped it, as a stopped iterator would.
        public void Dispose()
        {
        }
    }
}
