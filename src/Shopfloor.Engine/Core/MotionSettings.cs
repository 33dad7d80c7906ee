namespace Shopfloor.Engine.Core;

/// <summary>
/// The player's wish for less motion on screen. With <see cref="Reduced"/> the cameras cut instead
/// of blending and ignore shakes, and effects that bounce or jump stay still; what they show
/// stays shown, only the movement goes.
/// </summary>
public sealed class MotionSettings : WorldSystem
{
    public bool Reduced { get; set; }
}
