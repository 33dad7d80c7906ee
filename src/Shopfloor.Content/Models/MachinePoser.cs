using System.Numerics;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Models;

/// <summary>
/// Shows a machine at work after its animator's state: while working the blades and paddles turn,
/// the lamp glows green and the body hums; idle, all settle and the lamp goes grey. The change
/// eases in and out over a fraction of a second, so a machine that starts again at once never
/// blinks.
/// </summary>
public sealed class MachinePoser : Component
{
    public const string WorkingState = "Working";

    private const float EaseRate = 5f;
    private const float BladeTurnsPerSecond = 3f;
    private const float HumAmplitude = 0.012f;
    private const float HumRate = 38f;

    private static readonly int WorkingId = ParameterId.Of(WorkingState);

    public Animator? animator;
    public Transform? body;
    public Transform? blades;
    public Transform? paddles;
    public MeshRenderer? lamp;

    private Vector3 _rest;
    private float _work;
    private float _turn;

    /// <summary>0 at rest, 1 in full work.</summary>
    public float Work => _work;

    protected override void OnFirstFrame()
    {
        _rest = body?.LocalPosition ?? Vector3.Zero;
        if (lamp != null)
        {
            lamp.Color = Palette.LampOff;
        }
    }

    protected override void OnFrame()
    {
        if (animator == null)
        {
            return;
        }
        var target = animator.IsInState(WorkingId) ? 1f : 0f;
        var dt = World.Time.DeltaTime;
        var step = dt * EaseRate;
        var was = _work;
        _work = target > _work ? MathF.Min(target, _work + step) : MathF.Max(target, _work - step);
        if (_work == 0f && was == 0f)
        {
            return;
        }
        _turn = (_turn + (dt * 360f * BladeTurnsPerSecond * _work)) % 360f;
        if (blades != null)
        {
            blades.LocalRotation = Euler.ToQuaternion(0f, _turn, 0f);
        }
        if (paddles != null)
        {
            paddles.LocalRotation = Euler.ToQuaternion(0f, 0f, -_turn * 0.5f);
        }
        if (body != null)
        {
            var t = World.Time.Time * HumRate;
            body.LocalPosition = _rest + new Vector3(MathF.Sin(t) * HumAmplitude * _work, MathF.Abs(MathF.Sin(t * 0.5f)) * HumAmplitude * 0.5f * _work, 0f);
        }
        if (lamp != null)
        {
            lamp.Color = Color.Lerp(Palette.LampOff, Palette.LampOn, _work);
        }
    }
}
