using System.Globalization;

namespace Shopfloor.Bench.Harness;

/// <summary>Collects a benchmark's numbers and prints them as aligned lines.</summary>
public sealed class BenchReport
{
    private readonly string _benchmark;

    public BenchReport(string benchmark)
    {
        _benchmark = benchmark;
    }

    /// <summary>Prints one measured value; <paramref name="target"/> is the goal as text, for reading beside it.</summary>
    public void Add(string metric, double value, string unit, string? target = null)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{_benchmark,-12} {metric,-52} {value,14:0.###} {unit,-10}");
        if (target != null)
        {
            line += "  target " + target;
        }
        Console.WriteLine(line);
    }
}
