namespace Shopfloor.Engine.Core;

/// <summary>What the host tells the game about the screen, and what the game asks of it.</summary>
public sealed class Display
{
    /// <summary>Drawable width in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Drawable height in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>The refresh rate of the display's current mode, in hertz.</summary>
    public int RefreshRate { get; set; } = 60;

    /// <summary>Frames per second the game asks for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Whether the host may let the screen dim and sleep.</summary>
    public bool SleepAllowed { get; set; } = true;

    public bool HasFocus { get; set; } = true;

    public bool Fullscreen { get; set; }
}
