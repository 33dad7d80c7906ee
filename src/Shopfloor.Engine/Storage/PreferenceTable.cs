/*
 * Keeps one mutable entry per key, compared ordinally, whose kind decides which of its value
 * fields counts. Each setter goes through Prepare to find or create the entry and mark its kind,
 * then fills the matching field; the getters check that kind before they trust a field.
 */
namespace Shopfloor.Engine.Storage;

/// <summary>The in-memory side of every store: typed reads with kind isolation, and writes that reuse the entry.</summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceEntry> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public Dictionary<string, PreferenceEntry>.ValueCollection Entries => _entries.Values;

    public bool TryGet(string key, out PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out entry!);
    }

    /// <summary>
    /// After SetInt("a", 3) and SetFloat("a", 0.5f), IntValue is still 3, but the kind is Float, so
    /// this returns the default.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        TryGet(key, out var e) && e.Kind == PreferenceKind.Int ? e.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, out var e) && e.Kind == PreferenceKind.Float ? e.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, out var e) && e.Kind == PreferenceKind.String ? e.StringValue : defaultValue;

    public bool HasKey(string key) => TryGet(key, out _);

    public bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.Remove(key);
    }

    /// <summary>
    /// The returned entry is the live one, so a later write to the same key changes it too.
    /// </summary>
    public PreferenceEntry SetInt(string key, int value)
    {
        var e = Prepare(key, PreferenceKind.Int);
        e.IntValue = value;
        return e;
    }

    public PreferenceEntry SetFloat(string key, float value)
    {
        var e = Prepare(key, PreferenceKind.Float);
        e.FloatValue = value;
        return e;
    }

    public PreferenceEntry SetString(string key, string value)
    {
        // Checked before Prepare, so a null value throws without adding the key or changing the
        // kind it held.
        ArgumentNullException.ThrowIfNull(value);
        var e = Prepare(key, PreferenceKind.String);
        e.StringValue = value;
        return e;
    }

    private PreferenceEntry Prepare(string key, PreferenceKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_entries.TryGetValue(key, out var e))
        {
            e = new PreferenceEntry(key);
            _entries.Add(key, e);
        }
        e.Kind = kind;
        if (kind != PreferenceKind.String)
        {
            // Let go of an old text the key held as another kind.
            e.StringValue = "";
        }
        return e;
    }
}
