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
    protected virtual void OnAttached()
    {
    }

    /// <summary>After the components' physics-step hooks, once per fixed step.</summary>
    protected virtual void PhysicsStep()
    {
    }

    /// <summary>After the components' per-frame hooks, before routines.</summary>
    protected virtual void AfterFrame()
    {
    }

    /// <summary>After routines, before the late per-frame hooks (tweens run here).</summary>
    protected virtual void AfterRoutines()
    {
    }

    /// <summary>After the late per-frame hooks, before drawing (cameras settle here).</summary>
    protected virtual void AfterLateFrame()
    {
    }

    /// <summary>After the end-of-frame routines, before deferred destroys.</summary>
    protected virtual void EndOfFrame()
    {
    }

    /// <summary>The application is quitting; flush what must survive.</summary>
    protected virtual void Quitting()
    {
    }

    /// <summary>The application was paused (minimised) or resumed.</summary>
    protected virtual void Paused(bool paused)
    {
    }

    // The world calls the slots through these, so systems in any assembly override them as
    // plain protected members.
    internal void CallAttached() => OnAttached();

    internal void Call(SystemSlot slot)
    {
        switch (slot)
        {
            case SystemSlot.PhysicsStep:
                PhysicsStep();
                break;
            case SystemSlot.AfterFrame:
                AfterFrame();
                break;
            case SystemSlot.AfterRoutines:
                AfterRoutines();
                break;
            case SystemSlot.AfterLateFrame:
                AfterLateFrame();
                break;
            case SystemSlot.EndOfFrame:
                EndOfFrame();
                break;
            case SystemSlot.Quitting:
                Quitting();
                break;
            case SystemSlot.Paused:
                Paused(true);
                break;
            case SystemSlot.Resumed:
                Paused(false);
                break;
        }
    }
}
