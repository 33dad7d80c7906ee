using System.Text.Json;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// The window's size and fullscreen state, remembered between runs in <c>window.json</c> in the
/// data folder. The size is the windowed one, so leaving fullscreen comes back to it.
/// </summary>
public sealed record WindowSettings(int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";
    public const int MinSide = 320;
    public const int MaxSide = 16384;

    public static WindowSettings Default { get; } = new(1280, 720, false);

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>The remembered settings; a missing, unreadable or odd file gives the defaults.</summary>
    public static WindowSettings Load(string dataDir)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(dataDir, FileName));
            var s = JsonSerializer.Deserialize<WindowSettings>(text, Json);
            return s == null ? Default : s.Clamped();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return Default;
        }
    }

    /// <summary>Writes through a temporary file; false (and nothing damaged) when the folder refuses.</summary>
    public bool Save(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            var path = Path.Combine(dataDir, FileName);
            File.WriteAllText(path + ".tmp", JsonSerializer.Serialize(Clamped(), Json));
            File.Move(path + ".tmp", path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public WindowSettings Clamped() => this with
    {
        Width = Math.Clamp(Width, MinSide, MaxSide),
        Height = Math.Clamp(Height, MinSide, MaxSide),
    };
}
