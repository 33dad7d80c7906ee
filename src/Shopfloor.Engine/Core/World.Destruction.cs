namespace Shopfloor.Engine.Core;

/// <summary>Destruction: requests deferred to the end of the frame, and the teardown of hierarchies.</summary>
public sealed partial class World
{
    /// <summary>Destroys <paramref name="obj"/> and its descendants at the end of this frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!obj.IsAlive || obj.IsDestroying)
        {
            return;
        }
        MarkDestroying(obj);
        _destroyObjects.Add(obj);
    }

    /// <summary>Removes <paramref name="component"/> at the end of this frame; destroying a transform destroys its object.</summary>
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

    /// <summary>Destroys at once. For scene loads and tests; game code destroys at the end of the frame.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (!obj.IsAlive)
        {
            return;
        }
        // Run the disable hooks while the hierarchy is still whole.
        DeactivateTree(obj);
        DestroyTree(obj);
        var parent = obj.Transform.Parent;
        obj.Transform.DetachForDestroy();
        if (parent == null)
        {
            _roots.Remove(obj);
        }
    }

    /// <summary>Roots of scenes other than the persistent one; a scene load destroys these.</summary>
    internal void DestroyNonPersistentRoots()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i >= _roots.Count)
            {
                continue;
            }
            var root = _roots[i];
            if (!root.RootScene.IsPersistent)
            {
                DestroyImmediate(root);
            }
        }
    }

    private void ProcessDestroys()
    {
        // Destroy hooks may destroy more; keep going until the queues are empty.
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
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
            Disable(c);
        }
        TearDown(c);
        c.SceneObject.Components.Remove(c);
    }

    /// <summary>Stops the component's routines, runs its destroy hook if its create hook ran, and marks it dead.</summary>
    private void TearDown(Component c)
    {
        Routines.StopAll(c);
        if (c.Created)
        {
            try
            {
                c.CallDestroyed();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.OnDestroyed on '{c.SceneObject.Name}'");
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
            obj.ActiveInHierarchy = false;
            DisableAll(obj);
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
        _aliveObjects--;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            DestroyTree(t.GetChild(i).SceneObject);
        }
    }
}
