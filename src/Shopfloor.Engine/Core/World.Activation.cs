/*
 * Turns changes of parent, active flag and enabled flag into the create, enable, disable and
 * first-frame hooks of components. RefreshActivation works out whether an object is active and
 * carries a change down its tree; Activate creates a component once, and Enable and Disable move
 * it in and out of the update lists. Enable also queues the first-frame hook, which Step runs
 * through RunPendingStarts before physics and again before the frame hooks. Flags are set before
 * the hook they guard, because hooks can re-enter this code, and a hook that throws is logged
 * without stopping the rest.
 */
namespace Shopfloor.Engine.Core;

/// <summary>Activation: creation, enable and disable hooks as objects and components come and go, and first-frame hooks.</summary>
public sealed partial class World
{
    internal void AttachComponent(SceneObject obj, Component c)
    {
        c.SceneObject = obj;
        c.CreationOrder = ++_creationSeq;
        // Must be set before Activate, since Enable picks the update lists from this mask.
        c.Hooks = HookMasks.For(c.GetType());
        obj.Components.Add(c);
        if (obj.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // A component not yet created needs nothing here: Activate reads Enabled once its object
        // becomes active.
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

    internal void OnParentChanged(SceneObject obj, Transform? oldParent)
    {
        var newParent = obj.Transform.Parent;
        if (oldParent == null && newParent != null)
        {
            _roots.Remove(obj);
        }
        else if (oldParent != null && newParent == null)
        {
            // A copy leaving the template holder joins the active scene; anything else stays in its scene.
            var oldRoot = oldParent.Root.SceneObject;
            obj.RootScene = oldRoot == _buildHolder ? Scenes.ActiveScene : oldRoot.RootScene;
            _roots.Add(obj);
        }
        RefreshActivation(obj);
    }

    internal void RefreshActivation(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        var shouldBeActive = obj.IsAlive && obj.ActiveSelf && (parent == null ? obj != _buildHolder : parent.SceneObject.ActiveInHierarchy);
        // An unchanged object ends the walk, as its descendants depend on it only through this
        // flag.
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
                // Checked on each pass because an earlier component's hook may have deactivated
                // the object or killed this component.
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
            // time.
            c.Created = true;
            try
            {
                c.CallCreate();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.OnCreate on '{c.SceneObject.Name}'");
            }
        }
        // The create hook may have disabled the component, deactivated its object or already
        // caused Enable, so everything is checked afresh.
        if (c.IsAlive && c.Enabled && c.SceneObject.ActiveInHierarchy && !c.Live)
        {
            Enable(c);
        }
    }

    private void Enable(Component c)
    {
        c.Live = true;
        if ((c.Hooks & HookMask.Frame) != 0)
        {
            _frame.Join(c);
        }
        if ((c.Hooks & HookMask.LateFrame) != 0)
        {
            _late.Join(c);
        }
        if ((c.Hooks & HookMask.PhysicsStep) != 0)
        {
            _physics.Join(c);
        }
        // Disabling leaves the queue entry in place, so off and on again before the first frame
        // still queues it once.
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
            Log.Exception(e, $"{c.GetType().Name}.OnEnabled on '{c.SceneObject.Name}'");
        }
    }

    /// <summary>Stops the object's routines and disables its live components; its children are the caller's.</summary>
    private void DisableAll(SceneObject obj)
    {
        // Routines stop even for components that are not live, which the loop below skips.
        Routines.StopAllOn(obj);
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i].Live)
            {
                Disable(comps[i]);
            }
        }
    }

    private void Disable(Component c)
    {
        c.Live = false;
        _frame.Leave(c);
        _late.Leave(c);
        _physics.Leave(c);
        try
        {
            c.CallDisabled();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.OnDisabled on '{c.SceneObject.Name}'");
        }
    }

    private void RunPendingStarts()
    {
        // Walk by index: a first-frame hook may make components whose own hook runs in this pass.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            // Cleared even when the entry is skipped, so a component disabled while waiting can be
            // queued again by its next Enable.
            c.StartPending = false;
            if (!c.IsAlive || !c.Live || c.Started)
            {
                continue;
            }
            // RunList passes over components until this is set; a throwing first-frame hook still
            // counts as started.
            c.Started = true;
            try
            {
                c.CallFirstFrame();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.OnFirstFrame on '{c.SceneObject.Name}'");
            }
        }
        _pendingStarts.Clear();
    }
}
