using System.Numerics;
using Shopfloor.Engine.Core;

namespace KestroExtension.Common;

/// <summary>
/// The object pool, keyed by template name. Templates are prototype components (never active);
/// copies given back wait inactive under the pool and are reused first in, first out. The pool
/// never destroys a copy and never forgets a name.
/// <para><see cref="RecylableObject.OnSpawn"/> runs before a copy is placed, so anything that
/// needs the final place is the spawner's own set-up afterwards.</para>
/// </summary>
public class PoolObjects : Singleton<PoolObjects>
{
    private static readonly RecylableObject[] NoObjects = Array.Empty<RecylableObject>();

    private readonly Dictionary<string, RecylableObject> prefabPool = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<RecylableObject>> instantiatedObjects = new(StringComparer.Ordinal);

    public bool HasPrefabInPool(string name) => prefabPool.ContainsKey(name);

    /// <summary>Registers <paramref name="template"/> under its scene-object name; a name already registered is a duplicate-key error.</summary>
    public void AddToPool(RecylableObject template)
    {
        prefabPool.Add(template.SceneObject.Name, template);
    }

    public RecylableObject? GetPrefab(string prefabName) =>
        prefabPool.TryGetValue(prefabName, out var template) ? template : null;

    /// <summary>A ready copy: the earliest given back, else a new one; null when no template is registered.</summary>
    public RecylableObject? GetNewObject(string prefabName)
    {
        if (instantiatedObjects.TryGetValue(prefabName, out var idle) && idle.Count > 0)
        {
            var reused = idle.Dequeue();
            reused.SceneObject.SetActive(true);
            reused.OnSpawn();
            return reused;
        }
        var template = GetPrefab(prefabName);
        if (template == null)
        {
            return null;
        }
        var copy = CopyOf(template);
        copy.SetPoolName(prefabName);
        copy.OnSpawn();
        return copy;
    }

    /// <summary>Re-parents under <paramref name="parent"/> (keeping the world pose) if given, then sits at its local origin.</summary>
    public RecylableObject? SpawnObject(RecylableObject template, Transform? parent)
    {
        var copy = ObtainActive(template, parent);
        if (copy != null)
        {
            copy.Transform.LocalPosition = Vector3.Zero;
        }
        return copy;
    }

    public RecylableObject? SpawnObject(RecylableObject template, Vector3 position)
    {
        var copy = ObtainActive(template, null);
        if (copy != null)
        {
            copy.Transform.Position = position;
        }
        return copy;
    }

    public RecylableObject? SpawnObject(RecylableObject template, Vector3 position, Quaternion rotation)
    {
        var copy = ObtainActive(template, null);
        if (copy != null)
        {
            copy.Transform.SetPositionAndRotation(position, rotation);
        }
        return copy;
    }

    /// <summary>As <see cref="SpawnObject(RecylableObject, Transform?)"/>; the copy's component of class <typeparamref name="T"/>.</summary>
    public T? SpawnObject<T>(RecylableObject template, Transform? parent) where T : class =>
        SpawnObject(template, parent)?.SceneObject.RequireComponent<T>();

    /// <summary>Re-parents under <paramref name="parent"/> (keeping the world pose) if given, then moves to <paramref name="position"/>.</summary>
    public T? SpawnObject<T>(RecylableObject template, Vector3 position, Transform? parent) where T : class
    {
        var copy = ObtainActive(template, parent);
        if (copy == null)
        {
            return null;
        }
        copy.Transform.Position = position;
        return copy.SceneObject.RequireComponent<T>();
    }

    /// <summary>Takes a copy back: queued, deactivated and moved under the pool. Nothing else of it is reset.</summary>
    public void DestroyObject(RecylableObject obj)
    {
        var key = obj.PoolName;
        if (!instantiatedObjects.TryGetValue(key, out var idle))
        {
            idle = new Queue<RecylableObject>();
            instantiatedObjects[key] = idle;
        }
        idle.Enqueue(obj);
        obj.SceneObject.SetActive(false);
        obj.Transform.SetParent(Transform, keepWorldPose: true);
    }

    /// <summary>The copies waiting under <paramref name="prefabName"/>, earliest first; for accounting checks.</summary>
    public IReadOnlyCollection<RecylableObject> IdleObjects(string prefabName) =>
        instantiatedObjects.TryGetValue(prefabName, out var idle) ? idle : NoObjects;

    private RecylableObject? ObtainActive(RecylableObject template, Transform? parent)
    {
        var name = template.SceneObject.Name;
        if (!HasPrefabInPool(name))
        {
            AddToPool(template);
        }
        var copy = GetNewObject(name);
        if (copy == null)
        {
            return null;
        }
        if (parent != null)
        {
            copy.Transform.SetParent(parent, keepWorldPose: true);
        }
        copy.SceneObject.SetActive(true);
        return copy;
    }

    // A template builds the same components in the same order every time, so the copy's
    // counterpart of the template component sits at the same index.
    private RecylableObject CopyOf(RecylableObject template)
    {
        var source = template.SceneObject;
        var copy = World.Instantiate(source);
        for (var i = 0; i < source.ComponentCount; i++)
        {
            if (ReferenceEquals(source.GetComponentAt(i), template) && i < copy.ComponentCount && copy.GetComponentAt(i) is RecylableObject same)
            {
                return same;
            }
        }
        return copy.RequireComponent<RecylableObject>();
    }
}
