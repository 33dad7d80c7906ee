namespace Shopfloor.Engine.Animation;

/// <summary>One state of a controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed, int index)
    {
        Name = name;
        Id = ParameterId.Of(name);
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }

    /// <summary>The handle of <see cref="Name"/>, as <see cref="ParameterId.Of"/> gives it.</summary>
    public int Id { get; }

    /// <summary>None for a state that only holds a pose; it lasts no time.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public int Index { get; }

    internal List<AnimatorTransition> Transitions { get; } = new();

    public float Length => Clip?.Length ?? 0f;

    public bool Looping => Clip?.Looping ?? false;

    public override string ToString() => Name;
}
