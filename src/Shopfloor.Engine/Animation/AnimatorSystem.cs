using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> once per frame, after the late per-frame hooks and
/// before drawing, in the order they were enabled.
/// </summary>
public sealed class AnimatorSystem : WorldSystem
{
    // An event callback may disable animators mid-walk, so leaving must not shift the list.
    private readonly SparseList<Animator> _animators = new();

    public int Count => _animators.Count;

    internal void Join(Animator animator) => _animators.Add(animator);

    internal void Leave(Animator animator) => _animators.Remove(animator);

    protected override void AfterLateFrame()
    {
        var time = World.Time;
        var span = _animators.Span;
        for (var i = 0; i < span; i++)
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
        _animators.Compact();
    }
}
