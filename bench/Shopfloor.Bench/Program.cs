using System.Reflection;
using Shopfloor.Bench.Harness;

namespace Shopfloor.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench/Shopfloor.Bench [name ...]</c>.
/// With no names every benchmark runs; <c>--list</c> prints the names. <c>--settled</c> runs the
/// micro-benchmarks on the settled runner instead (any further arguments go to it, such as
/// <c>--filter *Separation*</c>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--settled")
        {
            return Settled.SettledRunner.Run(args[1..]);
        }
        var all = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Contains("--list"))
        {
            foreach (var b in all)
            {
                Console.WriteLine(b.Name);
            }
            return 0;
        }
        var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("No benchmark by that name; --list shows them.");
            return 2;
        }
        foreach (var b in chosen)
        {
            b.Run(new BenchReport(b.Name));
        }
        return 0;
    }
}
