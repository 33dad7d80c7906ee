namespace Shopfloor.Startup;

/// <summary>The files of the preference store in the data folder: what a fresh start sets aside.</summary>
public static class StoreFiles
{
    // STORE: replace with the names the engine's preference store reports once it is in place.
    public static IReadOnlyList<string> Names { get; } = new[] { "prefs.db", "prefs.db-wal", "prefs.db-shm", "backups" };
}
