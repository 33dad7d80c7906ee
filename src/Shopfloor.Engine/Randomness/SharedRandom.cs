namespace Shopfloor.Engine.Randomness;

/// <summary>
/// The one random generator the game shares. Seeded, it repeats its sequence exactly, which the
/// headless runs and tests rely on.
/// </summary>
public sealed class SharedRandom
{
    private Random _random;

    public SharedRandom(int? seed = null)
    {
        _random = seed.HasValue ? new Random(seed.Value) : new Random();
    }

    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="maxInclusive"/>], both ends included.</summary>
    public float Range(float min, float maxInclusive)
    {
        if (maxInclusive <= min)
        {
            return min;
        }
        // Draw on a grid that reaches the top so the upper bound itself can come out.
        const int steps = 1 << 24;
        var t = _random.Next(steps + 1) / (float)steps;
        return min + ((maxInclusive - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A point inside the unit circle, uniformly spread.</summary>
    public System.Numerics.Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(Value);
        return new System.Numerics.Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }
}
