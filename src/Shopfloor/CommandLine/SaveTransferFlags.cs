namespace Shopfloor.CommandLine;

/// <summary>The flags that copy the saved game out of the data folder and back in, then exit.</summary>
public static class SaveTransferFlags
{
    public const string Export = "--export-save";
    public const string Import = "--import-save";

    public static IReadOnlyList<Flag> All { get; } = new Flag[]
    {
        new(Export, "FILE", "write the whole saved game to FILE as readable JSON, then exit (no window)",
            static (ref Options o, string v) => string.IsNullOrWhiteSpace(v) ? "wants a file name" : OptionParser.Set(ref o, o with { ExportSave = v })),
        new(Import, "FILE", "check FILE completely, keep the current save aside as --fresh does, put FILE's save in its place, then exit",
            static (ref Options o, string v) => string.IsNullOrWhiteSpace(v) ? "wants a file name" : OptionParser.Set(ref o, o with { ImportSave = v })),
    };

    /// <summary>
    /// Why the given flags cannot go together, or null: an export or import runs no game, so only
    /// the flags that say where the folder is and how much to print go with it.
    /// </summary>
    public static string? Refusal(IReadOnlySet<string> given)
    {
        var transfer = given.Contains(Export) ? Export : given.Contains(Import) ? Import : null;
        if (transfer == null)
        {
            return null;
        }
        foreach (var name in given)
        {
            if (name != transfer && name is not ("--data-dir" or "--verbose"))
            {
                return $"{transfer} runs no game and goes only with --data-dir and --verbose, not with {name}";
            }
        }
        return null;
    }
}
