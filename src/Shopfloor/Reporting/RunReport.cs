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

    /// <summary>What the player was told about opening the saves, in the same words; null when nothing was wrong.</summary>
    public string? StoreNotice { get; set; }

    /// <summary>What the player was told when writes stopped reaching the file during the run; null when they never did.</summary>
    public string? SavingNotice { get; set; }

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

    /// <summary>
    /// Writes a new file beside <paramref name="path"/> and renames it over, so a reader never sees
    /// half a report; the name is new each time, so nothing already there is ever written through.
    /// </summary>
    public void WriteTo(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp");
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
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
            json.WriteString("storeNotice", StoreNotice);
            json.WriteString("savingNotice", SavingNotice);
            json.WritePropertyName("game");
            JsonSerializer.Serialize(json, Game);
            json.WriteEndObject();
        }
        try
        {
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }
}
