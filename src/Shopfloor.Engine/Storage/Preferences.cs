using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Storage;

/// <summary>
/// The world's preference store (<c>world.GetSystem&lt;Preferences&gt;()</c>). It starts in memory, so
/// a test or a headless tool needs no file; the host opens the real store before the start scene.
/// The store is checkpointed when the application quits or pauses, the moments after which a
/// desktop may lose power or the process may be ended without warning.
/// </summary>
public sealed class Preferences : WorldSystem, IPreferenceStore
{
    public IPreferenceStore Store { get; private set; } = new MemoryPreferenceStore();

    /// <summary>What opening the file store found; null while the store is in memory.</summary>
    public StoreOpenReport? OpenReport { get; private set; }

    /// <summary>
    /// True while a file store is meant to be in use but what is written does not reach it (the
    /// folder is read-only, the disk is full, no file could be opened): progress is not being saved.
    /// </summary>
    public bool NotSaving => Store is SqlitePreferenceStore file && !file.IsSaving;

    /// <summary>Why writes do not reach the file, while <see cref="NotSaving"/>; null otherwise.</summary>
    public string? NotSavingReason => Store is SqlitePreferenceStore file && !file.IsSaving
        ? file.WriteProblem ?? file.Report.Problem ?? "the file cannot be written"
        : null;

    /// <summary>
    /// Opens (or repairs) the store file in <paramref name="folder"/> and uses it from now on; with
    /// <paramref name="fresh"/> an existing store is kept aside and an empty one started.
    /// </summary>
    public StoreOpenReport OpenFile(string folder, bool fresh = false, string fileName = SqlitePreferenceStore.DefaultFileName)
    {
        var store = SqlitePreferenceStore.Open(folder, World.Log, fileName, fresh);
        Use(store);
        OpenReport = store.Report;
        return store.Report;
    }

    /// <summary>Uses <paramref name="store"/> from now on; the store in use before is disposed.</summary>
    public void Use(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (ReferenceEquals(store, Store))
        {
            return;
        }
        var old = Store;
        Store = store;
        OpenReport = null;
        old.Dispose();
    }

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public void SetString(string key, string value) => Store.SetString(key, value);

    public bool HasKey(string key) => Store.HasKey(key);

    public void DeleteKey(string key) => Store.DeleteKey(key);

    public void Checkpoint() => Store.Checkpoint();

    /// <summary>Closes the store in use; an empty in-memory store answers after that.</summary>
    public void Dispose() => Use(new MemoryPreferenceStore());

    protected override void Quitting() => Store.Checkpoint();

    protected override void Paused(bool paused)
    {
        if (paused)
        {
            Store.Checkpoint();
        }
    }
}
