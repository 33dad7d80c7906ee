using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Shopfloor.Engine.Json;

/// <summary>
/// Plain records and lists of records to compact JSON and back: public fields and auto-properties
/// in declaration order, numbers in the invariant form (a point, shortest text that reads back to
/// the same value), no whitespace. Reading keeps a member's default when the text lacks it and
/// ignores members the type does not have. Text that cannot be read throws <see cref="JsonFormatException"/>.
/// </summary>
public static class JsonUtility
{
    // Built once and never changed after: the serializer locks options on first use.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // Saved texts hold other JSON texts as strings (an order list inside a customer record);
        // they must read "{\"Requirements\"..." and not escape every quote and bracket as \u00XX.
        // These texts are data for the game only, never put into a page, so no HTML-safe escaping.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // A NaN or infinity in a record must not make a save throw.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder.Apply } },
    };

    /// <summary>The compact JSON text of <paramref name="value"/>, by its run-time type.</summary>
    public static string ToJson(object? value) =>
        value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Options);

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>.</summary>
    /// <exception cref="JsonFormatException">The text is missing, not JSON, or does not fit the type.</exception>
    public static T FromJson<T>(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new JsonFormatException(typeof(T), "the text is empty.");
        }
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            throw new JsonFormatException(typeof(T), e.Message, e);
        }
        if (value == null)
        {
            throw new JsonFormatException(typeof(T), "the text is null.");
        }
        return value;
    }

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; false (and no exception) when it cannot.</summary>
    public static bool TryFromJson<T>(string? text, [NotNullWhen(true)] out T? value)
    {
        try
        {
            value = FromJson<T>(text)!;
            return true;
        }
        catch (JsonFormatException)
        {
            value = default;
            return false;
        }
    }
}
