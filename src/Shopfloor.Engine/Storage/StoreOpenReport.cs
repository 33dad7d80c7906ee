namespace Shopfloor.Engine.Storage;

/// <summary>What happened when a store file was opened, with the files involved.</summary>
/// <param name="Outcome">What opening found.</param>
/// <param name="StorePath">The store file.</param>
/// <param name="MovedAsidePath">Where an unusable store file was kept, if one was moved aside.</param>
/// <param name="RestoredFrom">The backup copied in its place, if one was.</param>
/// <param name="Problem">Why the file was unusable, or why nothing could be opened; null when all was well.</param>
/// <param name="DamagedValues">Values in the file that were skipped or brought into range as they were read.</param>
public sealed record StoreOpenReport(
    StoreOpenOutcome Outcome,
    string StorePath,
    string? MovedAsidePath = null,
    string? RestoredFrom = null,
    string? Problem = null,
    int DamagedValues = 0)
{
    /// <summary>True when saved values may have been lost and the player should hear of it.</summary>
    public bool LostData => Outcome is StoreOpenOutcome.RestoredFromBackup or StoreOpenOutcome.StartedEmpty
        or StoreOpenOutcome.MemoryOnly or StoreOpenOutcome.Repaired;
}
