/*
 * Parses the arguments once and turns the outcome into the process exit code. Help and version
 * text go to standard output and give 0, and a refused line goes to standard error and gives 2.
 * Only an accepted line reaches GameApp.Run.
 */
using Shopfloor.CommandLine;
using Shopfloor.Startup;

namespace Shopfloor;

public static class Program
{
    public static int Main(string[] args)
    {
        var outcome = OptionParser.Parse(args);
        switch (outcome.Kind)
        {
            case ParseKind.Help:
                Console.Out.Write(OptionParser.HelpText(GameApp.Version));
                return 0;
            case ParseKind.Version:
                Console.Out.WriteLine("Shopfloor " + GameApp.Version);
                return 0;
            case ParseKind.Error:
                Console.Error.WriteLine($"Shopfloor: {outcome.Error}");
                Console.Error.WriteLine("Shopfloor --help lists the flags.");
                return ParseOutcome.UsageExitCode;
            default:
                return GameApp.Run(outcome.Options, Console.Error);
        }
    }
}
