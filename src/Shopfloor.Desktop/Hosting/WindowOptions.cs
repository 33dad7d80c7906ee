namespace Shopfloor.Desktop.Hosting;

/// <summary>How the window host opens: sizes and files from the command line, null where not given.</summary>
public sealed record WindowOptions
{
    public required string DataDir { get; init; }

    public string Title { get; init; } = "Shopfloor";

    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>A PNG of the last frame is written here at exit.</summary>
    public string? ScreenshotFile { get; init; }

    public bool NoAudio { get; init; }

    public bool Dev { get; init; }
}
