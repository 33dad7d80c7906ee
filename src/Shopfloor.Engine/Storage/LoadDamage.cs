namespace Shopfloor.Engine.Storage;

/// <summary>
/// Rows of a store file that could not be taken as they stood: a damaged or hand-edited file still
/// opens, the bad rows are skipped or brought into range, and each kind of damage is logged once.
/// </summary>
internal sealed class LoadDamage
{
    /// <summary>Rows with no key, no value, no kind or a kind this game never wrote.</summary>
    public int Unreadable { get; set; }

    /// <summary>Rows whose value is not of the kind the row says (text where a number belongs).</summary>
    public int WrongType { get; set; }

    /// <summary>Whole numbers beyond what the game keeps (32 bits), held at the limit.</summary>
    public int OutOfRange { get; set; }

    public int Total => Unreadable + WrongType + OutOfRange;

    public void Report(Logging.Log log, string path)
    {
        if (Unreadable > 0)
        {
            log.Warning($"Preference store: {path} has {Unreadable} value(s) with no key, value or known kind; they were skipped.");
        }
        if (WrongType > 0)
        {
            log.Warning($"Preference store: {path} has {WrongType} value(s) of the wrong type; they were skipped.");
        }
        if (OutOfRange > 0)
        {
            log.Warning($"Preference store: {path} has {OutOfRange} whole number(s) too large to keep; they were held at the limit.");
        }
    }
}
