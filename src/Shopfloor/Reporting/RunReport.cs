using System.Text.Json;
using Shopfloor.Desktop.Hosting;
using Shopfloor.Engine.Core;

namespace Shopfloor.Reporting;

/// <summary>
/// The JSON summary <c>--report</c> writes at exit. <see cref="Game"/> is the game's own corner:
/// whatever it adds (coins, progress, customers served) is written under "game".
/// </summary>
public sealed class RunReport
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public string Version { get; init; } = "";

    public int Seed { get; init; }

    public bool Headless { get; init; }

    public RunResult Result { get; init; }

    public int Exceptions { get; init; }

    public int Errors { get; init; }

    public int Objects { get; init; }

    /// <summary>What opening the preference store found (Opened, Created, RestoredFromBackup...).</summary>
    public string Store { get; set; } = "";

    public SortedDictionary<string, object?> Game { get; } = new(StringComparer.Ordinal);

    public static RunReport From(World world, RunResult result, int seed, bool headless, string version) => new()
    {
        Version = version,
        Seed = seed,
        Headless = headless,
        Result = result,
        Exceptions = world.Log.ExceptionCount,
        Errors = world.Log.ErrorCount,
        Objects = world.ObjectCount,
    };

    /// <summary>Writes through a temporary file, so a reader never sees half a report.</summary>
    public void WriteTo(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        using (var stream = File.Create(temp))
        using (var json = new Utf8JsonWriter(stream, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("version", Version);
            json.WriteNumber("seed", Seed);
            json.WriteBoolean("headless", Headless);
            json.WriteNumber("frames", Result.Frames);
            json.WriteNumber("gameSeconds", Math.Round(Result.GameSeconds, 6));
            json.WriteNumber("wallSeconds", Math.Round(Result.WallSeconds, 6));
            json.WriteNumber("exceptions", Exceptions);
            json.WriteNumber("errors", Errors);
            json.WriteNumber("objects", Objects);
            json.WriteString("store", Store);
            json.WritePropertyName("game");
            JsonSerializer.Serialize(json, Game);
            json.WriteEndObject();
        }
        File.Move(temp, full, overwrite: true);
    }
}
