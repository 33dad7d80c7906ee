/*
 * Parses the command line, acts on the outcome and returns the process exit code. Help and version
 * go to standard output with code 0, and a refused command line goes to standard error with the
 * usage code. Otherwise Run either starts the game or copies a save, and passes on the code it
 * gets back.
 */
using Shopfloor.CommandLine;
using Shopfloor.SaveTransfer;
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
                return Run(outcome.Options);
        }
    }

    private static int Run(Options options)
    {
        if (options.ExportSave == null && options.ImportSave == null)
        {
            return GameApp.Run(options, Console.Error);
        }
        var dataDir = DataDirectory.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        // The parser refuses export and import together, so one is set here, and the test above
        // makes ImportSave non-null in the second branch.
        return options.ExportSave is { } export
            ? SaveTransferCommand.Export(dataDir, export, GameApp.Version, Console.Out, Console.Error)
            : SaveTransferCommand.Import(dataDir, options.ImportSave!, Console.Out, Console.Error);
    }
}
