/*
 * Turns a save file into a list of SavedValue, or into null and a reason. ReadFile checks the path
 * and size and loads the bytes; Read decodes them and parses the JSON; ReadRoot checks the outer
 * fields and passes each list entry to ReadValue. The inner methods signal failure through a
 * non-null error, and what they return beside it must be ignored. Nothing is stored here: the
 * caller gets the values once the last check has passed.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Shopfloor.Engine.Storage;

namespace Shopfloor.SaveTransfer;

/// <summary>
/// Reads a save file and checks all of it before anything is changed: a file that is not wholly
/// right is refused with one message naming the first thing wrong, so a save is never half imported.
/// </summary>
public static class SaveFileReader
{
    /// <summary>Far beyond any real save, small enough to read into memory at once.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>Longer keys are no key this game ever wrote.</summary>
    public const int MaxKeyLength = 256;

    /// <summary>
    /// Throws on invalid bytes, where the default decoder would put replacement characters into
    /// keys and texts without a word.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The values of the file at <paramref name="path"/>; null with the reason when it is refused.</summary>
    public static List<SavedValue>? ReadFile(string path, out string problem)
    {
        problem = "";
        try
        {
            var info = new FileInfo(path);
            // Asked before info.Exists, which is false for a folder and would give the misleading
            // "no such file".
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return null;
            }
            if (!info.Exists)
            {
                problem = "there is no such file";
                return null;
            }
            // Tested before the bytes are loaded, so a huge file never fills memory. The limit is
            // 67108864 bytes, and a file of exactly that size passes.
            if (info.Length > MaxFileBytes)
            {
                problem = $"it is {info.Length} bytes long, more than the {MaxFileBytes} a save file can be";
                return null;
            }
            return Read(File.ReadAllBytes(path), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Also catches a file that vanishes or becomes unreadable after the checks above.
            problem = "it cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>The values of a save file's bytes; null with the reason when they are refused.</summary>
    public static List<SavedValue>? Read(ReadOnlySpan<byte> bytes, out string problem)
    {
        problem = "";
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not UTF-8 text";
            return null;
        }
        // The decoder keeps a leading byte order mark as a character, and the JSON parser would
        // refuse it.
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            text = text[1..];
        }
        JsonDocument document;
        try
        {
            // A proper save nests three deep: the root, its list and an entry. Nesting beyond 8
            // ends as a JsonException below.
            document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            problem = "it is not JSON: " + e.Message;
            return null;
        }
        // The elements are valid only until the document is disposed, so all reading happens
        // inside this block. The values carry strings and numbers taken out of it.
        using (document)
        {
            var values = ReadRoot(document.RootElement, out var error);
            problem = error ?? "";
            // On an error the list may be partly filled, so it is dropped.
            return error == null ? values : null;
        }
    }

    private static List<SavedValue> ReadRoot(JsonElement root, out string? error)
    {
        var values = new List<SavedValue>();
        if (root.ValueKind != JsonValueKind.Object)
        {
            error = "it is not a JSON object";
            return values;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Fields are gathered first and judged after the loop, so they may come in any order. Null
        // means the field was absent.
        JsonElement? format = null, version = null, list = null;
        foreach (var p in root.EnumerateObject())
        {
            // JsonDocument accepts repeated names and lists them all, so the check must be made
            // here.
            if (!seen.Add(p.Name))
            {
                error = $"the field \"{p.Name}\" is given twice";
                return values;
            }
            switch (p.Name)
            {
                case "format":
                    format = p.Value;
                    break;
                case "version":
                    version = p.Value;
                    break;
                case "values":
                    list = p.Value;
                    break;
                // These two must be texts if present, but their content is not used and they may
                // be left out.
                case "game" or "exported" when p.Value.ValueKind != JsonValueKind.String:
                    error = $"the field \"{p.Name}\" is not a text";
                    return values;
                case "game" or "exported":
                    break;
                default:
                    error = $"it has a field \"{p.Name}\" that no save file has";
                    return values;
            }
        }
        if (format is not { ValueKind: JsonValueKind.String } f || f.GetString() != SaveFileWriter.FormatName)
        {
            error = $"it is not a Shopfloor save (its \"format\" is not \"{SaveFileWriter.FormatName}\")";
            return values;
        }
        // The kind is tested first because TryGetInt32 throws on an element that is not a number.
        // A version such as 1.5 or 0 is refused.
        if (version is not { ValueKind: JsonValueKind.Number } v || !v.TryGetInt32(out var number) || number < 1)
        {
            error = "its \"version\" is missing or not a whole number from 1 up";
            return values;
        }
        if (number > SaveFileWriter.FormatVersion)
        {
            error = $"it was made by a newer version of the game (save version {number}; this one reads up to {SaveFileWriter.FormatVersion})";
            return values;
        }
        if (list is not { ValueKind: JsonValueKind.Array } array)
        {
            error = "its \"values\" is missing or not a list";
            return values;
        }
        // Ordinal comparison: keys that differ in case are different keys.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            // Counts from 1 for the messages, as in: value 3 ("coins"): its "value" is missing.
            index++;
            var value = ReadValue(item, out error);
            if (error != null)
            {
                error = $"value {index}{Named(item)}: {error}";
                return values;
            }
            if (!keys.Add(value.Key))
            {
                error = $"value {index} (\"{value.Key}\"): the key is given twice";
                return values;
            }
            values.Add(value);
        }
        // An empty list gets here too and is accepted as a save without values.
        error = null;
        return values;
    }

    private static SavedValue ReadValue(JsonElement item, out string? error)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            error = "it is not an object with a key, a kind and a value";
            return default;
        }
        JsonElement? key = null, kind = null, value = null;
        foreach (var p in item.EnumerateObject())
        {
            switch (p.Name)
            {
                // The guard takes the first occurrence; a repeat falls through to the "given
                // twice" case. A JSON null is still an element, so it counts as given and fails
                // the kind checks later.
                case "key" when key == null:
                    key = p.Value;
                    break;
                case "kind" when kind == null:
                    kind = p.Value;
                    break;
                case "value" when value == null:
                    value = p.Value;
                    break;
                case "key" or "kind" or "value":
                    error = $"the field \"{p.Name}\" is given twice";
                    return default;
                default:
                    error = $"it has a field \"{p.Name}\" that no value has";
                    return default;
            }
        }
        if (key is not { ValueKind: JsonValueKind.String } k)
        {
            error = "its \"key\" is missing or not a text";
            return default;
        }
        var name = k.GetString()!;
        if (KeyProblem(name) is { } keyProblem)
        {
            error = keyProblem;
            return default;
        }
        if (kind is not { ValueKind: JsonValueKind.String } kk || !SaveFileKinds.TryParse(kk.GetString()!, out var parsed))
        {
            error = "its \"kind\" is missing or not one of \"int\", \"float\" and \"string\"";
            return default;
        }
        if (value is not { } val)
        {
            error = "its \"value\" is missing";
            return default;
        }
        error = null;
        switch (parsed)
        {
            case SavedValueKind.Int:
                // 1.5 and 2147483648 both fail here, so nothing is rounded or wrapped.
                if (val.ValueKind == JsonValueKind.Number && val.TryGetInt32(out var whole))
                {
                    return SavedValue.Int(name, whole);
                }
                error = $"{Shown(val)} is not a whole number from {int.MinValue} to {int.MaxValue}";
                return default;
            case SavedValueKind.Float:
                // Parsed from the number's own text. One too large for a float, such as 1e39,
                // becomes infinity and is refused by the last test.
                if (val.ValueKind == JsonValueKind.Number
                    && float.TryParse(val.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
                    && float.IsFinite(real))
                {
                    return SavedValue.Float(name, real);
                }
                error = $"{Shown(val)} is not a number within the range of a decimal value";
                return default;
            // TryParse yields three kinds, so this is the string case. An empty text is allowed.
            default:
                if (val.ValueKind == JsonValueKind.String)
                {
                    return SavedValue.String(name, val.GetString()!);
                }
                error = $"{Shown(val)} is not a text";
                return default;
        }
    }

    /// <summary>
    /// Null when the key is acceptable. Length is counted in UTF-16 units: 256 passes, 257 does
    /// not.
    /// </summary>
    private static string? KeyProblem(string key)
    {
        if (key.Length == 0)
        {
            return "its key is empty";
        }
        if (key.Length > MaxKeyLength)
        {
            return $"its key is {key.Length} characters long, more than the {MaxKeyLength} a key can be";
        }
        for (var i = 0; i < key.Length; i++)
        {
            if (char.IsControl(key[i]))
            {
                return "its key holds a control character";
            }
        }
        return null;
    }

    /// <summary>
    /// Quotes the key for an error message if it is itself acceptable, so an overlong key or one
    /// with control characters is left out and the entry's number alone identifies it.
    /// </summary>
    private static string Named(JsonElement item) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty("key", out var k) && k.ValueKind == JsonValueKind.String
            && k.GetString() is { Length: > 0 and <= MaxKeyLength } name && KeyProblem(name) == null
            ? $" (\"{name}\")" : "";

    /// <summary>
    /// The JSON as written, quotes included, cut after 40 characters to keep the message short.
    /// </summary>
    private static string Shown(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }
}
