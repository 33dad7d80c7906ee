namespace Shopfloor.CommandLine;

/// <summary>One run's settings from the command line; null means the flag was not given.</summary>
public sealed record Options
{
    public bool Headless { get; init; }

    public double? Seconds { get; init; }

    public long? Frames { get; init; }

    public bool Autoplay { get; init; }

    public string? DataDir { get; init; }

    public bool Fresh { get; init; }

    public int? Seed { get; init; }

    public string? ReportFile { get; init; }

    public string? ScreenshotFile { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Fullscreen { get; init; }

    public bool Dev { get; init; }

    public bool NoAudio { get; init; }

    public API.Platform.AdsMode Ads { get; init; } = API.Platform.AdsMode.RewardBreak;
    public bool Verbose { get; init; }

    /// <summary>Write the saved game to this file and exit.</summary>
    public string? ExportSave { get; init; }

    /// <summary>Replace the saved game with this file's and exit.</summary>
    public string? ImportSave { get; init; }
}
