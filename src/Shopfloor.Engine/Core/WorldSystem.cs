namespace Shopfloor.Engine.Core;

/// <summary>
/// A world-wide service with its own slots in the frame: physics contacts, navigation, tweens,
/// camera blending. Systems are made on first use through <see cref="World.GetSystem{T}"/> and run
/// in <see cref="Order"/> within each slot.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Lower runs first within a slot.</summary>
    public virtual int Order => 0;

    /// <summary>Called once when the system joins its world.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>After the components' physics-step hooks, once per fixed step.</summary>
    protected internal virtual void PhysicsStep()
    {
    }

    /// <summary>After the components' per-frame hooks, before routines.</summary>
    protected internal virtual void AfterFrame()
    {
    }

    /// <summary>After routines, before the late per-frame hooks (tweens run here).</summary>
    protected internal virtual void AfterRoutines()
    {
    }

    /// <summary>After the late per-frame hooks, before drawing (cameras settle here).</summary>
    protected internal virtual void AfterLateFrame()
    {
    }

    /// <summary>After the end-of-frame routines, before deferred destroys.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    /// <summary>The application is quitting; flush what must survive.</summary>
    protected internal virtual void Quitting()
    {
    }

    /// <summary>The application was paused (minimised) or resumed.</summary>
    protected internal virtual void Paused(bool paused)
    {
    }
}
