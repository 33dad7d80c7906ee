using System.Numerics;

namespace Shopfloor.Engine.Input;

/// <summary>
/// One pressed pointer in this frame. Screen points are pixels from the bottom-left corner of the
/// window, y up; the desktop host converts from its top-left mouse coordinates.
/// </summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase);
