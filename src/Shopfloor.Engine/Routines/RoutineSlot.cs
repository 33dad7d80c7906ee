namespace Shopfloor.Engine.Routines;

/// <summary>Where in the frame a routine resumes.</summary>
public enum RoutineSlot
{
    /// <summary>After the per-frame hooks.</summary>
    Frame,

    /// <summary>After drawing, before deferred destroys.</summary>
    EndOfFrame,
}
