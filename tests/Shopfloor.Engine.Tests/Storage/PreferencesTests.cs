/*
 * Exercises Preferences as a system of a World: it starts on a memory store, moves to a file
 * through OpenFile, and has its writes checkpointed when the world pauses or quits. Disposing it
 * closes the file, so that a later OpenFile on the same folder finds the saved values.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AWorld_StartsWithAStoreInMemory()
    {
        var prefs = new World().GetSystem<Preferences>();
        prefs.SetInt("coins", 3);

        Assert.IsType<MemoryPreferenceStore>(prefs.Store);
        Assert.Null(prefs.OpenReport);
        Assert.Equal(3, prefs.GetInt("coins"));
        Assert.False(File.Exists(_folder.File(SqlitePreferenceStore.DefaultFileName)));
    }

    [Fact]
    public void OpenFile_KeepsValuesForTheNextRun()
    {
        var first = new World().GetSystem<Preferences>();
        Assert.Equal(StoreOpenOutcome.Created, first.OpenFile(_folder.Path).Outcome);
        first.SetString("hat", "crown");
        first.Dispose();

        var second = new World().GetSystem<Preferences>();
        var report = second.OpenFile(_folder.Path);

        Assert.Equal(StoreOpenOutcome.Opened, report.Outcome);
        Assert.Same(report, second.OpenReport);
        Assert.Equal("crown", second.GetString("hat"));
        second.Dispose();
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    public void PausingOrQuitting_CheckpointsTheStore(string moment)
    {
        var world = new World();
        var prefs = world.GetSystem<Preferences>();
        prefs.OpenFile(_folder.Path);
        // SQLite folds the log into the main file when the last connection closes. After this
        // round trip the main file already has its table, so the lookup below gives null for a
        // missing key instead of failing.
        prefs.Dispose();
        prefs.OpenFile(_folder.Path);
        prefs.SetInt("coins", 41);
        // Pause(false) must not checkpoint, so the 41 is still only in the log.
        world.Pause(false);
        Assert.Null(MainFile.IntWithoutLog(_folder, "coins"));

        if (moment == "pause")
        {
            world.Pause(true);
        }
        else
        {
            world.Quit();
        }

        Assert.Equal(41, MainFile.IntWithoutLog(_folder, "coins"));
        prefs.Dispose();
    }
}
