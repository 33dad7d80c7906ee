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
    private Routine running;

    public bool IsShaking => running.IsRunning;

    public void Shake(float strength, float seconds)
    {
        var brain = GetComponent<CameraBrain>();
        if (brain == null || !IsActiveAndEnabled)
        {
            return;
        }
        running.Stop();
        running = StartRoutine(IEShake(brain, strength, seconds));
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

    private IEnumerator<object?> IEShake(CameraBrain brain, float strength, float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            var fade = 1f - (elapsed / seconds);
            var dir = World.Random.InsideUnitCircle();
            brain.ShakeOffset = ((Transform.Right * dir.X) + (Transform.Up * dir.Y)) * (strength * fade);
            yield return null;
            elapsed += World.Time.UnscaledDeltaTime;
        }
        brain.ShakeOffset = Vector3.Zero;
    }
}
