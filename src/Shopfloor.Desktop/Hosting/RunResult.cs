namespace Shopfloor.Desktop.Hosting;

/// <summary>What a finished run did: frames stepped, game seconds (scaled), wall-clock seconds.</summary>
public readonly record struct RunResult(long Frames, double GameSeconds, double WallSeconds);
