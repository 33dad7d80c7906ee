using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.StoreProbe;

/// <summary>
/// <c>Shopfloor.StoreProbe FOLDER</c>: opens the store in FOLDER and makes write after write
/// (<see cref="ProbeWrites"/>), printing the number of each write once it has returned, until killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Shopfloor.StoreProbe FOLDER");
            return 2;
        }
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        using var store = SqlitePreferenceStore.Open(args[0], log);
        var output = Console.Out;
        for (var n = 1; n < int.MaxValue; n++)
        {
            ProbeWrites.Apply(store, n);
            output.WriteLine(n);
            output.Flush();
        }
        return 0;
    }
}
