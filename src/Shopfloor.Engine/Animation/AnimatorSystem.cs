using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> once per frame, after the late per-frame hooks and
/// before drawing, in the order they were enabled.
/// </summary>
public sealed class AnimatorSystem : WorldSystem
{
    private readonly List<Animator?> _animators = new();
    private int _holes;

    public int Count => _animators.Count - _holes;

    internal void Join(Animator animator)
    {
        if (animator.SystemIndex >= 0)
        {
            return;
        }
        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
    }

    internal void Leave(Animator animator)
    {
        if (animator.SystemIndex < 0)
        {
            return;
        }
        // Leave a hole rather than shift: an event callback may disable animators mid-loop.
        _animators[animator.SystemIndex] = null;
        animator.SystemIndex = -1;
        _holes++;
    }

    protected override void AfterLateFrame()
    {
        var time = World.Time;
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a == null)
            {
                continue;
            }
            try
            {
                a.Tick(a.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
            }
            catch (Exception e)
            {
                World.Log.Exception(e, $"Animator on '{a.Name}'");
            }
        }
        if (_holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var a = _animators[read];
            if (a == null)
            {
                continue;
            }
            a.SystemIndex = write;
            _animators[write++] = a;
        }
        _animators.RemoveRange(write, _animators.Count - write);
        _holes = 0;
    }
}
