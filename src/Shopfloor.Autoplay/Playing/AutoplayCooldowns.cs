using Shopfloor.Engine.Core;

/// <summary>
/// Targets of dropped goals, left alone for a while so the planner picks something else instead
/// of walking straight back into the same dead end. A small fixed table: the oldest entry goes.
/// </summary>
public sealed class AutoplayCooldowns
{
    private const int Capacity = 16;

    private readonly Component?[] targets = new Component?[Capacity];
    private readonly float[] until = new float[Capacity];
    private int next;

    public void Add(Component target, float now, float seconds)
    {
        for (var i = 0; i < Capacity; i++)
        {
            if (ReferenceEquals(targets[i], target))
            {
                until[i] = now + seconds;
                return;
            }
        }
        targets[next] = target;
        until[next] = now + seconds;
        next = (next + 1) % Capacity;
    }

    public bool IsCooling(Component target, float now)
    {
        for (var i = 0; i < Capacity; i++)
        {
            if (ReferenceEquals(targets[i], target) && now < until[i])
            {
                return true;
            }
        }
        return false;
    }

    public void Clear()
    {
        Array.Clear(targets);
        Array.Clear(until);
        next = 0;
    }
}
