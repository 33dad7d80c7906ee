/*
 * Checks that setting a store aside moves the named files and folders into a new folder and hands
 * back its path, or null when there was nothing to move. Every test works in its own temporary
 * folder and passes the time in, so the clock plays no part.
 */
using Shopfloor.Startup;

namespace Shopfloor.App.Tests.Startup;

public sealed class FreshStartTests : TempFolder
{
    /// <summary>
    /// No test writes prefs.db-wal, so the names listed here may be absent without stopping the
    /// move of the others.
    /// </summary>
    private static readonly string[] Store = ["prefs.db", "prefs.db-wal", "backups"];
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0);
    [Fact]
    public void SetAside_MovesTheStoreIntoABackupFolder_AndLeavesTheRest()
    {
        File.WriteAllText(Path.Combine(Dir, "prefs.db"), "coins=500");
        Directory.CreateDirectory(Path.Combine(Dir, "backups"));
        File.WriteAllText(Path.Combine(Dir, "backups", "prefs.1.db"), "coins=400");
        File.WriteAllText(Path.Combine(Dir, "window.json"), "{}");

        var kept = FreshStart.SetAside(Dir, Store, Noon);

        Assert.NotNull(kept);
        Assert.False(File.Exists(Path.Combine(Dir, "prefs.db")));
        Assert.False(Directory.Exists(Path.Combine(Dir, "backups")));
        Assert.Equal("coins=500", File.ReadAllText(Path.Combine(kept, "prefs.db")));
        Assert.Equal("coins=400", File.ReadAllText(Path.Combine(kept, "backups", "prefs.1.db")));
        Assert.True(File.Exists(Path.Combine(Dir, "window.json")));
    }

    [Fact]
    public void SetAside_TwiceInOneSecond_KeepsBothStores()
    {
        File.WriteAllText(Path.Combine(Dir, "prefs.db"), "first");
        var first = FreshStart.SetAside(Dir, Store, Noon);
        File.WriteAllText(Path.Combine(Dir, "prefs.db"), "second");
        // Same folder and same time as the first call, so a backup folder named by the time alone
        // would collide.
        var second = FreshStart.SetAside(Dir, Store, Noon);

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(Path.Combine(first!, "prefs.db")));
        Assert.Equal("second", File.ReadAllText(Path.Combine(second!, "prefs.db")));
    }

    [Fact]
    public void SetAside_WithNoStore_MakesNothing()
    {
        Assert.Null(FreshStart.SetAside(Dir, Store, Noon));
        // Even an empty backup folder left behind would fail this.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Dir));
    }
}
