namespace Shopfloor.Engine.Storage;

/// <summary>A store that lives only as long as the process: for tests and for a world before the host opens a file.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable _table = new();

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _table.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => _table.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetString(string key, string value) => _table.SetString(key, value);

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteKey(string key) => _table.Remove(key);

    public void Checkpoint()
    {
    }

    public void Dispose()
    {
    }
}
