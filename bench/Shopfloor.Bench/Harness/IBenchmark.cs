namespace Shopfloor.Bench.Harness;

/// <summary>One benchmark; found by reflection and run by name (see Program).</summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line, e.g. "tweens".</summary>
    string Name { get; }

    void Run(BenchReport report);
}
