using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Randomness;
using Shopfloor.Engine.Routines;
using Shopfloor.Engine.Scenes;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.Timing;

namespace Shopfloor.Engine.Core;

/// <summary>
/// Everything the engine knows hangs off one world, so a test can make a fresh one.
/// <para>One <see cref="Step"/> is one frame:</para>
/// <list type="number">
/// <item>the clocks advance; a scene load asked for earlier completes;</item>
/// <item>pending first-frame hooks run;</item>
/// <item>as many physics steps as the accumulated game time asks (capped): components' physics
/// hooks, then the systems' (trigger contacts);</item>
/// <item>pending first-frame hooks again, then the per-frame hooks, then systems (navigation);</item>
/// <item>routines, then systems (tweens);</item>
/// <item>late per-frame hooks, then systems (cameras);</item>
/// <item>drawing (<see cref="Drawing"/>), end-of-frame routines, then deferred destroys.</item>
/// </list>
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<WorldSystem> _systems = new();
    private readonly Dictionary<Type, WorldSystem> _systemsByType = new();
    private readonly SceneObject _buildHolder;
    private int _nextInstanceId = 1;
    private int _aliveObjects;

    public World(int? seed = null)
    {
        Log = new Log();
        Random = new SharedRandom(seed);
        PersistentScene = new Scene("Persistent", isPersistent: true);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Resources = new ResourceStore(this);
        Activation = new WorldActivation(this);
        Destruction = new WorldDestruction(this);
        // Templates are built under this never-active holder, so nothing in them runs until a
        // copy is moved into a scene.
        _buildHolder = new SceneObject(this, "[Templates]", PersistentScene, _nextInstanceId++);
        _buildHolder.SetActive(false);
    }

    public GameClock Time { get; } = new();

    public Log Log { get; }

    public SharedRandom Random { get; }

    public Display Display { get; } = new();

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public ResourceStore Resources { get; }

    /// <summary>The scene of objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Called once per frame at the drawing slot; the window host draws here.</summary>
    public event Action? Drawing;

    /// <summary>Raised by <see cref="Quit"/> after every component's quit hook.</summary>
    public event Action? QuitRequested;

    public bool IsQuitting { get; private set; }

    /// <summary>Scene objects made and not yet destroyed, templates included.</summary>
    public int ObjectCount => _aliveObjects;

    public int RootCount => _roots.Count;

    public SceneObject GetRoot(int index) => _roots[index];

    public int FrameHookCount => Activation.Frame.Count;

    internal SceneObject BuildHolder => _buildHolder;

    internal WorldActivation Activation { get; }

    internal WorldDestruction Destruction { get; }

    internal List<SceneObject> Roots => _roots;

    /// <summary>Makes an empty scene object, active, as a root of the active scene or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        var obj = new SceneObject(this, name, Scenes.ActiveScene, _nextInstanceId++);
        _aliveObjects++;
        if (!active)
        {
            obj.SetActive(false);
        }
        if (parent != null)
        {
            obj.Transform.SetParent(parent, keepWorldPose: false);
        }
        else
        {
            _roots.Add(obj);
            Activation.RefreshActivation(obj);
        }
        return obj;
    }

    /// <summary>The system of type <typeparamref name="T"/>, made on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var system = new T { World = this };
        _systemsByType[typeof(T)] = system;
        var index = 0;
        while (index < _systems.Count && _systems[index].Order <= system.Order)
        {
            index++;
        }
        _systems.Insert(index, system);
        system.CallAttached();
        return system;
    }

    public bool TryGetSystem<T>(out T system) where T : WorldSystem
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s))
        {
            system = (T)s;
            return true;
        }
        system = null!;
        return false;
    }

    /// <summary>Builds a fresh copy of <paramref name="template"/> under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null) => template.BuildCopy(this, parent);

    /// <summary>Builds a fresh copy of the template <paramref name="original"/> was made from.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var template = original.SourceTemplate
            ?? throw new InvalidOperationException($"Scene object '{original.Name}' was not built from a template, so it cannot be copied.");
        return template.BuildCopy(this, parent);
    }

    /// <summary>Keeps the root of <paramref name="obj"/> alive across scene loads.</summary>
    public void KeepAcrossSceneLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root != _buildHolder)
        {
            root.RootScene = PersistentScene;
        }
    }

    /// <summary>Destroys <paramref name="obj"/> and its descendants at the end of this frame.</summary>
    public void Destroy(SceneObject obj) => Destruction.Destroy(obj);

    /// <summary>Removes <paramref name="component"/> at the end of this frame; destroying a transform destroys its object.</summary>
    public void Destroy(Component component) => Destruction.Destroy(component);

    /// <summary>Destroys at once. For scene loads and tests; game code destroys at the end of the frame.</summary>
    public void DestroyImmediate(SceneObject obj) => Destruction.DestroyImmediate(obj);

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Step(double realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Scenes.CompletePendingLoad();
        Activation.RunPendingStarts();
        RunPhysicsSteps();
        Activation.RunPendingStarts();
        Activation.Frame.Run(Log);
        RunSystems(SystemSlot.AfterFrame);
        Routines.Tick(RoutineSlot.Frame);
        RunSystems(SystemSlot.AfterRoutines);
        Activation.Late.Run(Log);
        RunSystems(SystemSlot.AfterLateFrame);
        try
        {
            Drawing?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "drawing");
        }
        Routines.Tick(RoutineSlot.EndOfFrame);
        RunSystems(SystemSlot.EndOfFrame);
        Destruction.ProcessDestroys();
    }

    /// <summary>Tells every active component, then every system, that the application is quitting.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }
        IsQuitting = true;
        ForEachLiveComponent(static (c, _) => c.CallQuit(), false, "OnQuit");
        RunSystems(SystemSlot.Quitting);
        try
        {
            QuitRequested?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "quit");
        }
    }

    /// <summary>Tells every active component, then every system, that the application paused or resumed.</summary>
    public void Pause(bool paused)
    {
        ForEachLiveComponent(static (c, p) => c.CallPause(p), paused, "OnPause");
        RunSystems(paused ? SystemSlot.Paused : SystemSlot.Resumed);
    }

    internal void CountDestroyed() => _aliveObjects--;

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (_roots.Remove(obj))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        }
    }

    private void RunPhysicsSteps()
    {
        var step = Time.FixedDeltaTime;
        var steps = 0;
        while (Time.Accumulator >= step)
        {
            if (steps == Time.MaximumStepsPerFrame)
            {
                // Too far behind: drop the backlog instead of spiralling.
                Time.Accumulator %= step;
                break;
            }
            Time.InPhysicsStep = true;
            try
            {
                Activation.Physics.Run(Log);
                RunSystems(SystemSlot.PhysicsStep);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
            Time.FixedTime += step;
            Time.Accumulator -= step;
            steps++;
        }
    }

    /// <summary>Calls every system's <paramref name="slot"/> in order; one that throws is logged and the rest still run.</summary>
    private void RunSystems(SystemSlot slot)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            try
            {
                system.Call(slot);
            }
            catch (Exception e)
            {
                Log.Exception(e, system.GetType().Name);
            }
        }
    }

    private void ForEachLiveComponent(Action<Component, bool> call, bool argument, string hook)
    {
        // Copy first: a quit or pause hook may create or destroy objects.
        var live = new List<Component>();
        for (var i = 0; i < _roots.Count; i++)
        {
            CollectLive(_roots[i], live);
        }
        foreach (var c in live)
        {
            if (!c.Live)
            {
                continue;
            }
            try
            {
                call(c, argument);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.{hook} on '{c.SceneObject.Name}'");
            }
        }
    }

    private static void CollectLive(SceneObject obj, List<Component> into)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i].Live)
            {
                into.Add(comps[i]);
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectLive(t.GetChild(i).SceneObject, into);
        }
    }
}
