namespace Shopfloor.Engine.Storage;

/// <summary>One cached value. Mutable and kept per key, so rewriting a key allocates nothing.</summary>
internal sealed class PreferenceEntry
{
    public PreferenceEntry(string key)
    {
        Key = key;
    }

    public string Key { get; }

    public PreferenceKind Kind { get; set; }

    public int IntValue { get; set; }

    public float FloatValue { get; set; }

    public string StringValue { get; set; } = "";
}
