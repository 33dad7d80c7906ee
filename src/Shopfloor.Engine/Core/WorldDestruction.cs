/*
 * Takes scene objects and components out of the world, either at once or through two queues. Both
 * Destroy overloads only flag their target and queue it; ProcessDestroys later drains the queues,
 * sending components to DestroyComponentNow and objects to DestroyImmediate. An immediate destroy
 * walks the hierarchy twice, disabling first and tearing down second, then unlinks the top object.
 * A target that was queued but has since died by another route is skipped when its turn comes,
 * because IsAlive is checked again.
 */
namespace Shopfloor.Engine.Core;

/// <summary>The world's destruction half: requests deferred to the end of the frame, and the teardown of hierarchies.</summary>
internal sealed class WorldDestruction
{
    private readonly World _world;
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();

    public WorldDestruction(World world)
    {
        _world = world;
    }

    public void Destroy(SceneObject obj)
    {
        if (!obj.IsAlive || obj.IsDestroying)
        {
            return;
        }
        // Flags the descendants too, so a later Destroy on one of them returns early.
        MarkDestroying(obj);
        _destroyObjects.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component is Transform t)
        {
            Destroy(t.SceneObject);
            return;
        }
        if (!component.IsAlive || component.IsDestroying)
        {
            return;
        }
        component.IsDestroying = true;
        _destroyComponents.Add(component);
    }

    public void DestroyImmediate(SceneObject obj)
    {
        if (!obj.IsAlive)
        {
            return;
        }
        // Run the disable hooks while the hierarchy is still whole.
        DeactivateTree(obj);
        DestroyTree(obj);
        // Read before detaching, because a parentless object must also leave the world's root
        // list.
        var parent = obj.Transform.Parent;
        obj.Transform.DetachForDestroy();
        if (parent == null)
        {
            _world.Roots.Remove(obj);
        }
    }

    /// <summary>Roots of scenes other than the persistent one; a scene load destroys these.</summary>
    public void DestroyNonPersistentRoots()
    {
        var roots = _world.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            // Hooks run by a destroy can remove further roots: if five roots shrink to one at i =
            // 4, indexes 3 to 1 are skipped and 0 is still checked.
            if (i >= roots.Count)
            {
                continue;
            }
            var root = roots[i];
            if (!root.RootScene.IsPersistent)
            {
                DestroyImmediate(root);
            }
        }
    }

    public void ProcessDestroys()
    {
        // Destroy hooks may destroy more; keep going until the queues are empty.
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
            // Count is read again on each turn, so a component queued by a hook during this loop
            // is handled before the Clear; a foreach would throw.
            for (var i = 0; i < _destroyComponents.Count; i++)
            {
                DestroyComponentNow(_destroyComponents[i]);
            }
            _destroyComponents.Clear();
            for (var i = 0; i < _destroyObjects.Count; i++)
            {
                DestroyImmediate(_destroyObjects[i]);
            }
            _destroyObjects.Clear();
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (!c.IsAlive)
        {
            return;
        }
        if (c.Live)
        {
            _world.Activation.Disable(c);
        }
        TearDown(c);
        c.SceneObject.Components.Remove(c);
    }

    /// <summary>Stops the component's routines, runs its destroy hook if its create hook ran, and marks it dead.</summary>
    private void TearDown(Component c)
    {
        _world.Routines.StopAll(c);
        if (c.Created)
        {
            // A throwing hook is logged and goes no further, so the component is still marked dead
            // and the rest of the teardown carries on.
            try
            {
                c.CallDestroyed();
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"{c.GetType().Name}.OnDestroyed on '{c.SceneObject.Name}'");
            }
        }
        c.IsAlive = false;
    }

    private void MarkDestroying(SceneObject obj)
    {
        obj.IsDestroying = true;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            MarkDestroying(t.GetChild(i).SceneObject);
        }
    }

    private void DeactivateTree(SceneObject obj)
    {
        if (obj.ActiveInHierarchy)
        {
            // Cleared first, so code run by DisableAll already sees the object as inactive.
            obj.ActiveInHierarchy = false;
            _world.Activation.DisableAll(obj);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            DeactivateTree(t.GetChild(i).SceneObject);
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i].IsAlive)
            {
                TearDown(comps[i]);
            }
        }
        obj.IsAlive = false;
        obj.IsDestroying = false;
        _world.CountDestroyed();
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            // Children are not detached from their dead parent here, which keeps this index walk
            // steady; DestroyImmediate detaches just the top object.
            DestroyTree(t.GetChild(i).SceneObject);
        }
    }
}
