namespace Shopfloor.Engine.Storage;

/// <summary>
/// Small values the game keeps across runs, by key. A key holds one value of one kind (int, float
/// or string); writing another kind replaces it, and a value is read back only as its own kind, so
/// reading an int key as a string gives the default. Not thread-safe: the frame loop owns it.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Makes everything written so far as durable as the store can (quit, pause).</summary>
    void Checkpoint();
}
