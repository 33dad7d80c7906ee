/*
 * Turns changes in attachment, enabling and parenting into component hook calls and membership of
 * the three per-frame lists. Attaching a component or refreshing an object's activation leads
 * through Activate, which runs the create hook once, to Enable, which joins the lists and queues
 * the first-frame hook. RunPendingStarts later drains that queue; World.Step calls it before the
 * physics steps and again before the frame hooks, and the lists skip a component until it has
 * started. A hook that throws is logged and the walk goes on. Because hooks can change the
 * hierarchy while it is being walked, flags are set before each call and checked again after it.
 */
namespace Shopfloor.Engine.Core;

/// <summary>
/// The world's activation half: creation, enable and disable hooks as objects and components come
/// and go, the per-frame lists they join and leave, and first-frame hooks.
/// </summary>
internal sealed class WorldActivation
{
    private readonly World _world;
    private readonly List<Component> _pendingStarts = new();
    private long _creationSeq;

    public WorldActivation(World world)
    {
        _world = world;
    }

    public UpdateList<FrameHook> Frame { get; } = new();

    public UpdateList<LateFrameHook> Late { get; } = new();

    public UpdateList<PhysicsStepHook> Physics { get; } = new();

    public void AttachComponent(SceneObject obj, Component c)
    {
        c.SceneObject = obj;
        c.CreationOrder = ++_creationSeq;
        // Join tests this mask, so it has to be set before Activate can reach Enable.
        c.Hooks = HookMasks.For(c.GetType());
        obj.Components.Add(c);
        if (obj.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    public void OnComponentEnabledChanged(Component c)
    {
        // Before the create hook has begun there is nothing to switch: Activate reads Enabled
        // itself once that hook returns.
        if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy || !c.Created)
        {
            return;
        }
        if (c.Enabled && !c.Live)
        {
            Enable(c);
        }
        else if (!c.Enabled && c.Live)
        {
            Disable(c);
        }
    }

    /// <summary>Goes up whenever any object changes parent, so what is worked out from ancestors can be kept until then.</summary>
    public int HierarchyVersion { get; private set; }

    public void OnParentChanged(SceneObject obj, Transform? oldParent)
    {
        HierarchyVersion++;
        var newParent = obj.Transform.Parent;
        if (oldParent == null && newParent != null)
        {
            // An object created directly under a parent was not in the root list yet; Remove then
            // finds nothing and does no harm.
            _world.Roots.Remove(obj);
        }
        else if (oldParent != null && newParent == null)
        {
            // A copy leaving the template holder joins the active scene; anything else stays in its scene.
            var oldRoot = oldParent.Root.SceneObject;
            obj.RootScene = oldRoot == _world.BuildHolder ? _world.Scenes.ActiveScene : oldRoot.RootScene;
            _world.Roots.Add(obj);
        }
        RefreshActivation(obj);
    }

    public void RefreshActivation(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        var shouldBeActive = obj.IsAlive && obj.ActiveSelf && (parent == null ? obj != _world.BuildHolder : parent.SceneObject.ActiveInHierarchy);
        // Children depend on this object's state, so when it is unchanged the walk can stop here.
        // Example: activating a parent leaves a child with ActiveSelf false at false == false, and
        // its whole subtree is skipped.
        if (shouldBeActive == obj.ActiveInHierarchy)
        {
            return;
        }
        obj.ActiveInHierarchy = shouldBeActive;
        var comps = obj.Components;
        if (shouldBeActive)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                // Checked for each component, since an earlier one's hook may have deactivated the
                // object.
                if (c.IsAlive && obj.ActiveInHierarchy)
                {
                    Activate(c);
                }
            }
        }
        else
        {
            DisableAll(obj);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            RefreshActivation(t.GetChild(i).SceneObject);
        }
    }

    private void Activate(Component c)
    {
        if (!c.Created)
        {
            // Set before the call, so a create hook that throws or re-enters is not run a second
            // time. Enabled is not consulted: a disabled component is still created.
            c.Created = true;
            try
            {
                c.CallCreate();
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"{c.GetType().Name}.OnCreate on '{c.SceneObject.Name}'");
            }
        }
        if (c.IsAlive && c.Enabled && c.SceneObject.ActiveInHierarchy && !c.Live)
        {
            Enable(c);
        }
    }

    private void Enable(Component c)
    {
        c.Live = true;
        Frame.Join(c);
        Late.Join(c);
        Physics.Join(c);
        // StartPending survives Disable, so disabling and re-enabling before the queue runs leaves
        // one entry, not two.
        if (!c.Started && !c.StartPending)
        {
            c.StartPending = true;
            _pendingStarts.Add(c);
        }
        try
        {
            c.CallEnabled();
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"{c.GetType().Name}.OnEnabled on '{c.SceneObject.Name}'");
        }
    }

    /// <summary>Stops the object's routines and disables its live components; its children are the caller's.</summary>
    public void DisableAll(SceneObject obj)
    {
        _world.Routines.StopAllOn(obj);
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i].Live)
            {
                Disable(comps[i]);
            }
        }
    }

    public void Disable(Component c)
    {
        // Cleared before the hook, so a nested change sees the component as already off. The lists
        // drop it at their next Prepare, but a walk in progress skips it at once through IsWanted.
        c.Live = false;
        Frame.Leave(c);
        Late.Leave(c);
        Physics.Leave(c);
        try
        {
            c.CallDisabled();
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"{c.GetType().Name}.OnDisabled on '{c.SceneObject.Name}'");
        }
    }

    public void RunPendingStarts()
    {
        // Walk by index: a first-frame hook may make components whose own hook runs in this pass.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            // Cleared even when the entry is skipped below; otherwise a component disabled before
            // its turn could not be queued again by a later Enable.
            c.StartPending = false;
            if (!c.IsAlive || !c.Live || c.Started)
            {
                continue;
            }
            c.Started = true;
            try
            {
                c.CallFirstFrame();
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"{c.GetType().Name}.OnFirstFrame on '{c.SceneObject.Name}'");
            }
        }
        _pendingStarts.Clear();
    }
}
