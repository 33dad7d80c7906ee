using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Shopfloor.Engine.Storage;

namespace Shopfloor.SaveTransfer;

/// <summary>
/// A saved game as one indented JSON file a player can read, keep and move to another machine:
/// the format's name and version, the game's version, when it was written, and every value with its kind.
/// </summary>
public static class SaveFileWriter
{
    public const string FormatName = "shopfloor-save";

    /// <summary>The newest layout this game writes and reads.</summary>
    public const int FormatVersion = 1;

    /// <summary>The file's bytes; null with <paramref name="problem"/> when a value cannot be written as JSON.</summary>
    public static byte[]? ToBytes(IReadOnlyList<SavedValue> values, string gameVersion, DateTimeOffset exportedAt, out string? problem)
    {
        problem = null;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            // The file is read by people and by this game, never put into a page: keep letters as they are.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("version", FormatVersion);
            json.WriteString("game", gameVersion);
            json.WriteString("exported", exportedAt.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
            json.WriteStartArray("values");
            foreach (var v in values)
            {
                json.WriteStartObject();
                json.WriteString("key", v.Key);
                json.WriteString("kind", SaveFileKinds.NameOf(v.Kind));
                switch (v.Kind)
                {
                    case SavedValueKind.Int:
                        json.WriteNumber("value", v.IntValue);
                        break;
                    case SavedValueKind.Float when !float.IsFinite(v.FloatValue):
                        problem = $"the value of \"{v.Key}\" is {v.FloatValue.ToString(CultureInfo.InvariantCulture)}, which JSON cannot hold";
                        return null;
                    case SavedValueKind.Float:
                        json.WriteNumber("value", v.FloatValue);
                        break;
                    default:
                        json.WriteString("value", v.StringValue);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
