/*
 * Checks what the save notice shows after the preference store was opened in three states:
 * restored from a backup, not writable, and good. A test first opens the store through _t.Prefs,
 * then calls Notice, which builds the screen and steps one frame. That order matters because the
 * notice reports what the opening found.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.UI.Saves;

/// <summary>What the player is told about the saves, from what opening the store found.</summary>
public sealed class SaveNoticeGUITests : IDisposable
{
    private readonly TestWorld _t = TestWorld.Fresh();
    private readonly string _dir = Directory.CreateTempSubdirectory("shopfloor-notice-").FullName;

    /// <summary>
    /// The store is closed before its folder is deleted, as an open database file can block the
    /// deletion.
    /// </summary>
    public void Dispose()
    {
        _t.Prefs.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private SaveNoticeGUI Notice()
    {
        // The root stays inactive until its fields are filled, so the component does not wake with
        // panel, title, body or marker still null.
        var root = _t.World.CreateObject("Save Notice", active: false);
        var gui = root.AddComponent<SaveNoticeGUI>();
        gui.panel = _t.World.CreateObject("Panel", root.Transform);
        gui.title = gui.panel.AddComponent<Text>();
        gui.body = _t.World.CreateObject("Body", gui.panel.Transform).AddComponent<Text>();
        gui.marker = _t.World.CreateObject("Marker", root.Transform);
        root.SetActive(true);
        _t.Step();
        return gui;
    }

    [Fact]
    public void AStoreRestoredFromABackup_IsToldOnce_WithTheSetAsideFile_AndClosesByItself()
    {
        var data = Path.Combine(_dir, "data");
        _t.Prefs.OpenFile(data);
        _t.Prefs.SetInt("coins", 5);
        _t.Prefs.Dispose();
        _t.Prefs.OpenFile(data); // takes the backup
        _t.Prefs.Dispose();
        // The file is damaged while the store is closed and after the second opening took a
        // backup, so the third opening has something to restore.
        File.WriteAllText(Path.Combine(data, SqlitePreferenceStore.DefaultFileName), "damaged");
        var report = _t.Prefs.OpenFile(data);

        var gui = Notice();

        Assert.Equal(StoreOpenOutcome.RestoredFromBackup, report.Outcome);
        Assert.True(gui.panel!.ActiveSelf);
        Assert.Equal("Your game was restored from a backup", gui.title!.Value);
        Assert.Contains(report.MovedAsidePath!, gui.body!.Value);
        Assert.False(gui.marker!.ActiveSelf);
        _t.Run(SaveNoticeGUI.ShowSeconds + 1);
        Assert.False(gui.panel.ActiveSelf);
    }

    [Fact]
    public void AStoreThatCannotBeWritten_IsTold_AndTheMarkerStays()
    {
        // A plain file stands where a folder is needed, so the data folder below it cannot be
        // created.
        File.WriteAllText(Path.Combine(_dir, "a-file"), "");
        _t.Prefs.OpenFile(Path.Combine(_dir, "a-file", "data"));

        var gui = Notice();
        _t.Run(SaveNoticeGUI.ShowSeconds + 1);

        Assert.True(_t.Prefs.NotSaving);
        Assert.True(gui.marker!.ActiveSelf);
        Assert.Equal("Your progress cannot be saved", gui.title!.Value);
    }

    [Fact]
    public void AGoodStore_SaysNothing()
    {
        _t.Prefs.OpenFile(Path.Combine(_dir, "data"));

        var gui = Notice();

        Assert.False(gui.panel!.ActiveSelf);
        Assert.False(gui.marker!.ActiveSelf);
        Assert.Null(gui.Showing);
    }
}
