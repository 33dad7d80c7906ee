using System.Numerics;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;

namespace API.Haptics;

/// <summary>
/// The desktop's stand-in for a motor in the hand: the view dips down once and comes back, along a
/// half sine, on real time so a paused game still settles. A smooth dip reads as a knock where a
/// random jitter reads as a broken picture.
/// </summary>
public class ViewNudge : Component
{
    // One step object per view, started again for each pulse, instead of a new iterator each time.
    private readonly NudgeSteps steps;
    private Routine running;

    public ViewNudge()
    {
        steps = new NudgeSteps(this);
    }

    public bool IsNudging => running.IsRunning;

    public void Nudge(float strength, float seconds)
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

    /// <summary>The dip as a routine: one offset a frame by the real time gone; the last step puts the view back.</summary>
    private sealed class NudgeSteps : IEnumerator<object?>
    {
        private readonly ViewNudge owner;
        private CameraBrain? brain;
        private float strength;
        private float seconds;
        private float elapsed;

        public NudgeSteps(ViewNudge owner)
        {
            this.owner = owner;
        }

        public object? Current => null;

        public void Begin(CameraBrain target, float nudgeStrength, float nudgeSeconds)
        {
            brain = target;
            strength = nudgeStrength;
            seconds = nudgeSeconds;
            elapsed = 0f;
        }

        public bool MoveNext()
        {
            if (brain == null)
            {
                return false;
            }
            // The first step already counts a frame, so the dip shows on the frame the pulse came.
            elapsed += owner.World.Time.UnscaledDeltaTime;
            if (elapsed < seconds)
            {
                var depth = MathF.Sin(MathF.PI * elapsed / seconds);
                brain.ShakeOffset = -owner.Transform.Up * (strength * depth);
                return true;
            }
            brain.ShakeOffset = Vector3.Zero;
            brain = null;
            return false;
        }

        public void Reset() => elapsed = 0f;

        // A stopped dip leaves the offset to whoever stopped it, as a stopped iterator would.
        public void Dispose()
        {
        }
    }
}
