namespace Shopfloor.Engine.Storage;

/// <summary>What opening the store found, so the game can tell the player when saved data was lost.</summary>
public enum StoreOpenOutcome
{
    /// <summary>The existing file opened and passed its check.</summary>
    Opened,

    /// <summary>There was no file yet; a new empty store was made.</summary>
    Created,

    /// <summary>The file was unusable or missing (moved aside if there was one), and the newest good backup took its place.</summary>
    RestoredFromBackup,

    /// <summary>The file was unusable or missing, and no good backup was found: the store starts empty.</summary>
    StartedEmpty,

    /// <summary>
    /// The file opened, but its log was damaged: saves recorded behind the damage could not be read.
    /// A copy of the damaged log was kept aside.
    /// </summary>
    Repaired,

    /// <summary>No file could be used at all; values live in memory for this run only.</summary>
    MemoryOnly,
}
