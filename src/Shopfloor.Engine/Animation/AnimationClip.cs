namespace Shopfloor.Engine.Animation;

/// <summary>
/// A stretch of animation as the animator sees it: a length, whether it loops, and named events.
/// How a model poses itself at a given time is the model's business; the clip only keeps time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationClipEvent> _events = new();

    public AnimationClip(string name, float length, bool looping)
    {
        if (!(length >= 0) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a finite length of zero or more seconds.");
        }
        Name = name;
        Length = length;
        // A looping clip of no length would wrap forever in one frame.
        Looping = looping && length > 0;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Looping { get; }

    public int EventCount => _events.Count;

    /// <summary>Events in time order; equal times keep the order they were added in.</summary>
    public AnimationClipEvent GetEvent(int index) => _events[index];

    public AnimationClip AddEvent(float time, string name)
    {
        if (!(time >= 0 && time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{name}' of clip '{Name}' must lie within its {Length} s.");
        }
        ArgumentException.ThrowIfNullOrEmpty(name);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time)
        {
            i--;
        }
        _events.Insert(i, new AnimationClipEvent(time, name));
        return this;
    }

    public override string ToString() => Name;
}
