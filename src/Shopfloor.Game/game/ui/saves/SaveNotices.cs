using Shopfloor.Engine.Storage;

/// <summary>
/// The words the player reads about the saves. The same words go on screen and into the run report,
/// so what a tester reads in a report is what a player was told.
/// </summary>
public static class SaveNotices
{
    /// <summary>The small marker shown while progress is not being saved.</summary>
    public const string MarkerText = "Progress not being saved";

    /// <summary>What opening the saves found, when the player should hear of it; null when all was well.</summary>
    public static SaveNotice? ForOpen(StoreOpenReport? report)
    {
        if (report == null)
        {
            return null;
        }
        var kept = report.MovedAsidePath != null ? $" The damaged file is kept at {report.MovedAsidePath}." : "";
        switch (report.Outcome)
        {
            case StoreOpenOutcome.RestoredFromBackup:
                return new SaveNotice(
                    "Your game was restored from a backup",
                    (report.MovedAsidePath != null ? "Your saved game could not be read" : "Your saved game was missing")
                    + $". The newest good backup ({Path.GetFileName(report.RestoredFrom)}) was restored: progress made after that backup was taken is lost, everything before it is kept."
                    + kept);
            case StoreOpenOutcome.StartedEmpty:
                return new SaveNotice(
                    "A new game was started",
                    (report.MovedAsidePath != null ? "Your saved game could not be read" : "Your saved game was missing")
                    + " and no backup held a usable save, so the game starts from the beginning." + kept);
            case StoreOpenOutcome.Repaired:
                return new SaveNotice(
                    "Some recent progress was lost",
                    "Part of your save was damaged, so the progress recorded in it could not be read. Everything saved before it is kept."
                    + (report.MovedAsidePath != null ? $" A copy of the damaged part is kept at {report.MovedAsidePath}." : ""));
            case StoreOpenOutcome.MemoryOnly:
                return new SaveNotice(
                    "Your progress cannot be saved",
                    $"The save file {report.StorePath} cannot be used: {PlainReason(report.Problem)}. You can play on with your progress, but nothing from this session will be kept.");
        }
        if (report.DamagedValues > 0)
        {
            return new SaveNotice(
                "Some saved values were reset",
                $"{report.DamagedValues} saved value(s) were damaged and were reset to their starting values. Everything else in your save is kept.");
        }
        return null;
    }

    /// <summary>Writes that stopped reaching the file during play.</summary>
    public static SaveNotice ForWriteFailure(string storePath, string reason) => new(
        "Your progress is not being saved",
        $"The game cannot write to {storePath}: {PlainReason(reason)}. Progress is kept while the game runs and saved as soon as writing works again; if you quit before then, it is lost.");

    /// <summary>The database's reason in words a player can act on; the reason itself when it is not one of the usual ones.</summary>
    public static string PlainReason(string? problem)
    {
        if (string.IsNullOrEmpty(problem))
        {
            return "the reason is unknown";
        }
        if (problem.Contains("full", StringComparison.OrdinalIgnoreCase) || problem.Contains("Error 13:", StringComparison.Ordinal))
        {
            return "the disk is full";
        }
        if (problem.Contains("readonly", StringComparison.OrdinalIgnoreCase) || problem.Contains("read-only", StringComparison.OrdinalIgnoreCase)
            || problem.Contains("Error 8:", StringComparison.Ordinal))
        {
            return "the file or its folder is read-only, or belongs to another user";
        }
        if (problem.Contains("Error 10:", StringComparison.Ordinal))
        {
            return "the disk refused to write (it may be full or failing)";
        }
        if (problem.Contains("Error 14:", StringComparison.Ordinal) || problem.Contains("Error 3:", StringComparison.Ordinal))
        {
            return "the file cannot be opened (it may belong to another user)";
        }
        return problem;
    }
}
