using System.Numerics;
using Shopfloor.Engine.Core;

/// <summary>
/// The one goal under way, reused from goal to goal. It remembers when it last got anywhere
/// (nearer its place, or any change in goods, coins or the target), so a goal that stalls is
/// dropped after <see cref="AutoplayPlanner.GoalTimeout"/>.
/// </summary>
public sealed class AutoplayGoal
{
    private const float CloserBy = 0.5f;

    public AutoplayGoalKind Kind { get; private set; }

    /// <summary>Where to stand: its trigger volumes are the zone; none for a chase or a plain wait.</summary>
    public Component? Target { get; private set; }

    /// <summary>The product fetched or delivered; -1 for other kinds.</summary>
    public int ProductId { get; private set; } = -1;

    /// <summary>For a fetch, where the goods go next.</summary>
    public Component? Destination { get; private set; }

    /// <summary>The place walked to, fixed when the goal starts (a chase updates it every frame).</summary>
    public Vector3 Place { get; set; }

    public float StartedAt { get; private set; }

    /// <summary>Counts the goals set, so a watcher can tell a new goal from the one it knew.</summary>
    public int Serial { get; private set; }

    public float ProgressAt { get; private set; }

    private float bestDistance;
    private int signature;

    public bool IsActive => Kind != AutoplayGoalKind.None;

    public void Set(AutoplayGoalKind kind, Component? target, float now, int productId = -1, Component? destination = null)
    {
        Serial++;
        Kind = kind;
        Target = target;
        ProductId = productId;
        Destination = destination;
        StartedAt = now;
        ProgressAt = now;
        bestDistance = float.MaxValue;
        signature = 0;
    }

    public void Clear() => Set(AutoplayGoalKind.None, null, 0f);

    /// <summary>Notes this frame's state; a step closer or a changed <paramref name="state"/> counts as progress.</summary>
    public void Note(float distance, int state, float now)
    {
        if (distance < bestDistance - CloserBy || state != signature)
        {
            ProgressAt = now;
            bestDistance = Math.Min(bestDistance, distance);
            signature = state;
        }
    }

    public override string ToString() => Target == null ? Kind.ToString() : $"{Kind} {Target.Name}";
}
