/*
 * Sorts a parsed command line into the cases that Program.Main switches on.
 */
namespace Shopfloor.CommandLine;

public enum ParseKind
{
    Run,
    Help,
    Version,
    Error,
}
