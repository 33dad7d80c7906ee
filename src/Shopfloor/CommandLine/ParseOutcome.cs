namespace Shopfloor.CommandLine;

/// <summary>What the command line asked for: a run with its options, help, the version, or a usage error.</summary>
public readonly record struct ParseOutcome(ParseKind Kind, Options Options, string? Error)
{
    /// <summary>The exit code of a command line the program refuses.</summary>
    public const int UsageExitCode = 2;

    public static ParseOutcome Run(Options options) => new(ParseKind.Run, options, null);

    public static ParseOutcome Fail(string error) => new(ParseKind.Error, new Options(), error);
}
