using System.Text.Json;

namespace Shopfloor.Content.Maps;

/// <summary>
/// Reads map files shipped inside the content assembly. Maps are named by their index only, so no
/// outside input can point the reader at a file of its choosing.
/// </summary>
public static class MapReader
{
    private const string Prefix = "Shopfloor.Content.Maps.Data.";

    /// <summary>How map files are read, also for the fields each kind reads for itself.</summary>
    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string FileName(int index) => $"map{index}.json";

    /// <summary>The indices of the maps shipped, in order.</summary>
    public static IReadOnlyList<int> Shipped()
    {
        var found = new List<int>();
        foreach (var name in typeof(MapReader).Assembly.GetManifestResourceNames())
        {
            if (name.StartsWith(Prefix + "map", StringComparison.Ordinal) && name.EndsWith(".json", StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(Prefix.Length + 3, name.Length - Prefix.Length - 8), out var index))
            {
                found.Add(index);
            }
        }
        found.Sort();
        return found;
    }

    public static MapFile ReadShipped(int index) => Parse(FileName(index), ShippedText(index));

    /// <summary>The text of a shipped map file.</summary>
    public static string ShippedText(int index)
    {
        var file = FileName(index);
        using var stream = typeof(MapReader).Assembly.GetManifestResourceStream(Prefix + file)
            ?? throw new MapException(file, new[] { "no such map is shipped" });
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Parses <paramref name="text"/>; a JSON fault is reported with its line, under the file's name.</summary>
    public static MapFile Parse(string file, string text)
    {
        try
        {
            return JsonSerializer.Deserialize<MapFile>(text, Options) ?? throw new MapException(file, new[] { "the file is empty" });
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}: " : "";
            throw new MapException(file, new[] { where + e.Message });
        }
    }
}
