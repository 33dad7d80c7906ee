/*
 * Turns analytics and attribution events into single JSON lines for a supplied write callback.
 * Both event methods call Begin, which clears the shared buffer and writes the common fields, then
 * add their own fields, close the object and call Flush. The buffer belongs to the instance, so
 * two events must not be built at the same time.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace API.Platform.Analytics;

/// <summary>
/// Analytics and attribution on the desktop: each event becomes one JSON line (time, kind, name,
/// parameters, token) handed to a writer, which keeps them in a file a player can read. Nothing
/// leaves the machine. Tokens are account values and are written masked.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsBackend, IAttributionBackend
{
    public const string AnalyticsKind = "analytics";
    public const string AttributionKind = "attribution";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Action<string> write;
    private readonly Func<DateTime> now;
    private readonly ArrayBufferWriter<byte> buffer = new(256);

    public JsonLinesAnalytics(Action<string> write, Func<DateTime> now)
    {
        this.write = write;
        this.now = now;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // The using block must end before Flush: disposing the writer pushes its pending bytes
        // into the buffer, and reading earlier would miss them.
        using (var json = Begin(AnalyticsKind, name))
        {
            json.WriteStartObject("parameters");
            for (var i = 0; i < parameters.Count; i++)
            {
                var p = parameters[i];
                switch (p.Kind)
                {
                    case AnalyticsParameterKind.Whole:
                        json.WriteNumber(p.Name, p.Whole);
                        break;
                    case AnalyticsParameterKind.Real:
                        // The value must be finite, since Utf8JsonWriter throws on NaN and
                        // infinity.
                        json.WriteNumber(p.Name, p.Real);
                        break;
                    default:
                        json.WriteString(p.Name, p.Text);
                        break;
                }
            }
            json.WriteEndObject();
            json.WriteNull("token");
            json.WriteEndObject();
        }
        Flush();
    }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        using (var json = Begin(AttributionKind, "event"))
        {
            json.WriteStartObject("parameters");
            foreach (var p in attributionEvent.CallbackParameters)
            {
                json.WriteString(p.Key, p.Value);
            }
            // Revenue and currency are written inside parameters, after the callback parameters,
            // and left out when no revenue was set.
            if (attributionEvent.Revenue is { } revenue)
            {
                json.WriteNumber("revenue", revenue);
                json.WriteString("currency", attributionEvent.Currency);
            }
            json.WriteEndObject();
            // An eight-character token such as abcdefgh becomes abc…(8), one of six or fewer shows
            // a single character, and a null or empty one becomes (none).
            json.WriteString("token", SecretText.Mask(attributionEvent.Token));
            json.WriteEndObject();
        }
        Flush();
    }

    private Utf8JsonWriter Begin(string kind, string name)
    {
        buffer.Clear();
        var json = new Utf8JsonWriter(buffer, WriterOptions);
        json.WriteStartObject();
        json.WriteString("time", now().ToString("O", CultureInfo.InvariantCulture));
        json.WriteString("kind", kind);
        json.WriteString("name", name);
        return json;
    }

    private void Flush() => write(Encoding.UTF8.GetString(buffer.WrittenSpan));
}
