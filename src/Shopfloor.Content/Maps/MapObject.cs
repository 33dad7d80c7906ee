using System.Text.Json;
using System.Text.Json.Serialization;

namespace Shopfloor.Content.Maps;

/// <summary>
/// One placed object of a map file. <see cref="Kind"/> picks the template; the fields every kind
/// has are properties here, and each kind reads the rest, its own, with <see cref="Field{T}"/>, so
/// a new kind brings new fields without touching this record.
/// </summary>
public sealed record MapObject
{
    public string Kind { get; init; } = "";

    /// <summary>Unique in the map; zones, customers and the validator's messages refer to objects by it.</summary>
    public string Name { get; init; } = "";

    /// <summary>The saved identifier (32 hex digits) of a savable object.</summary>
    public string? Id { get; init; }

    /// <summary>[x, z] on the floor.</summary>
    public float[] At { get; init; } = Array.Empty<float>();

    /// <summary>Degrees about the vertical axis; 0 faces −Z, toward the street.</summary>
    public float Turn { get; init; }

    /// <summary>The zone whose purchase reveals this object; without it the object stands from the start.</summary>
    public string? LockedBy { get; init; }

    /// <summary>The fields of the object's own kind, as the file wrote them.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Fields { get; init; }

    /// <summary>
    /// The kind's own field <paramref name="name"/>, or the default when the file leaves it out or
    /// writes null. Names match without regard to case, as the shared fields do.
    /// </summary>
    /// <exception cref="MapFieldException">The file writes the field in a form <typeparamref name="T"/> cannot hold.</exception>
    public T? Field<T>(string name)
    {
        if (Fields == null)
        {
            return default;
        }
        JsonElement? found = null;
        foreach (var (key, value) in Fields)
        {
            // The last of two spellings wins, as it does for the shared fields.
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
            {
                found = value;
            }
        }
        if (found is not { } element || element.ValueKind == JsonValueKind.Null)
        {
            return default;
        }
        try
        {
            return element.Deserialize<T>(MapReader.Options);
        }
        catch (JsonException)
        {
            throw new MapFieldException(name, typeof(T));
        }
    }

    public override string ToString() => $"{Kind} \"{Name}\"";
}
