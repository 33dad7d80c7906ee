using System.Numerics;

namespace Shopfloor.Engine.Input;

/// <summary>What the input state keeps about one pointer between frames, beside what it shows.</summary>
internal struct PointerTrack
{
    public Pointer Shown;

    /// <summary>Where the pointer was when this frame began; deltas count from here.</summary>
    public Vector2 FrameStart;

    /// <summary>Released in the frame it was pressed: shown as begun now, ended next frame.</summary>
    public bool EndPending;

    /// <summary>Pressed again in the frame that shows its end: begins anew next frame.</summary>
    public bool PressPending;
}
