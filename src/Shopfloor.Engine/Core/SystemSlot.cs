namespace Shopfloor.Engine.Core;

/// <summary>The places where the world calls its systems, each in <see cref="WorldSystem.Order"/>.</summary>
internal enum SystemSlot
{
    PhysicsStep,
    AfterFrame,
    AfterRoutines,
    AfterLateFrame,
    EndOfFrame,
    Quitting,
    Paused,
    Resumed,
}
