namespace Shopfloor.Engine.Storage;

/// <summary>One key of a store and its value; only the field of its own kind is meaningful.</summary>
public readonly record struct SavedValue(string Key, SavedValueKind Kind, int IntValue, float FloatValue, string StringValue)
{
    public static SavedValue Int(string key, int value) => new(key, SavedValueKind.Int, value, 0f, "");

    public static SavedValue Float(string key, float value) => new(key, SavedValueKind.Float, 0, value, "");

    public static SavedValue String(string key, string value) => new(key, SavedValueKind.String, 0, 0f, value);
}
