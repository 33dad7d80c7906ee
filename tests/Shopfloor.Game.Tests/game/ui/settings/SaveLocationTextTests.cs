/*
 * Checks the text that tells the player where the game is saved: file path, backup names and
 * set-aside folder for a file store, a fixed sentence for a memory store.
 */
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Game.Tests.Game.UI.Settings;

public sealed class SaveLocationTextTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("shopfloor-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void FileStore_NamesTheSaveItsBackupsAndTheSetAsideFolder()
    {
        // The using closes the store when the test method ends, before Dispose deletes the folder.
        using var store = SqlitePreferenceStore.Open(_dir, new Log());

        var text = SaveLocationText.For(store);

        Assert.Contains(Path.Combine(_dir, SqlitePreferenceStore.DefaultFileName), text);
        Assert.Contains("preferences.backup-1.db to preferences.backup-3.db", text);
        Assert.Contains("set-aside/", text);
    }

    [Fact]
    public void MemoryStore_SaysNothingIsSaved()
    {
        Assert.Equal("This game is not saved to disk.", SaveLocationText.For(new MemoryPreferenceStore()));
    }
}
