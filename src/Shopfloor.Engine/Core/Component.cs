using Shopfloor.Engine.Routines;

namespace Shopfloor.Engine.Core;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>.
/// <para>Lifecycle, in this order:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time the object is active in the hierarchy with
/// this component attached (an object made or stored inactive gets it only when activated).</item>
/// <item><see cref="OnEnabled"/> each time the component becomes active and enabled (right after
/// <see cref="OnCreate"/> the first time); <see cref="OnDisabled"/> each time it stops being so.</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the first frame phase after it became active
/// and enabled, before its first <see cref="OnPhysicsStep"/> or <see cref="OnFrame"/>. A component
/// made during a frame's update phase gets it at the start of the next frame.</item>
/// <item>Each frame: <see cref="OnPhysicsStep"/> once per fixed step, <see cref="OnFrame"/>, then
/// routines and tweens, then <see cref="OnLateFrame"/>. Components are called in the order they
/// were created.</item>
/// <item><see cref="OnDestroyed"/> once, at the end of the frame in which it (or its object) was
/// destroyed, after <see cref="OnDisabled"/>; only for components whose <see cref="OnCreate"/> ran.</item>
/// </list>
/// <para><see cref="OnQuit"/> and <see cref="OnPause"/> reach every active, enabled component.
/// A component that does not override a per-frame hook costs nothing per frame. An exception
/// thrown by a hook is logged with the object's name and the loop goes on.</para>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    /// <summary>False once the destruction of this component or its object has taken effect.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True between a destroy request and the end of that frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            SceneObject?.World.Activation.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => IsAlive && _enabled && SceneObject.ActiveInHierarchy;

    public string Name => SceneObject.Name;

    internal long CreationOrder { get; set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool Live { get; set; }

    internal bool StartPending { get; set; }

    internal HookMask Hooks { get; set; }

    internal UpdateSlot FrameSlot;
    internal UpdateSlot LateSlot;
    internal UpdateSlot PhysicsSlot;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T RequireComponent<T>() where T : class => SceneObject.RequireComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; its first step runs now.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnQuit()
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    // The world calls the hooks through these, so derived classes in any assembly (friends
    // included) override them as plain protected members.
    internal void CallCreate() => OnCreate();

    internal void CallEnabled() => OnEnabled();

    internal void CallDisabled() => OnDisabled();

    internal void CallFirstFrame() => OnFirstFrame();

    internal void CallFrame() => OnFrame();

    internal void CallLateFrame() => OnLateFrame();

    internal void CallPhysicsStep() => OnPhysicsStep();

    internal void CallDestroyed() => OnDestroyed();

    internal void CallQuit() => OnQuit();

    internal void CallPause(bool paused) => OnPause(paused);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
