using Shopfloor.Engine.Core;
using Shopfloor.Engine.Randomness;

/// <summary>
/// The draws of random hats, apart from the shared generator: a hat is only looks, and drawing it
/// from the shared sequence would change every later draw of the run (orders, paths, thieves)
/// whenever a character is made. Fixed-seeded, so a run still repeats exactly.
/// </summary>
public sealed class HatDraw : WorldSystem
{
    public const int SEED = 4517;

    public SharedRandom Random { get; } = new(SEED);

    public T? Pick<T>(List<T> list) => list.Count == 0 ? default : list[Random.Range(0, list.Count)];
}
