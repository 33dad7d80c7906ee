using System.Numerics;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Engine.Core;

/// <summary>
/// Where a scene object is: a local pose relative to its parent, with the world pose worked out
/// on demand and cached until this transform or an ancestor moves. Every scene object has exactly
/// one, made with it. Children keep their order (the sibling index), which is also draw order for UI.
/// </summary>
public class Transform : Component
{
    private readonly ChildList _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private int _poseVersion;

    public Transform? Parent { get; private set; }

    /// <summary>The one watcher of this transform's changes (its UI rectangle), or null.</summary>
    internal ITransformWatcher? Watcher;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (Watcher != null && _localPosition != value)
            {
                Watcher.TransformChanged();
            }
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (Watcher != null && _localRotation != rotation)
            {
                Watcher.TransformChanged();
            }
            _localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (Watcher != null && _localScale != value)
            {
                Watcher.TransformChanged();
            }
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set
        {
            LocalPosition = Parent == null ? value : Parent.ToLocalPoint(value, _localPosition);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The world scale, ignoring any skew a rotated, non-uniformly scaled parent adds.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>
    /// Changes whenever the world pose is worked out again, which is whenever this transform or an
    /// ancestor moved, was turned, scaled or reparented since it was last read. Unchanged, the
    /// world pose is unchanged too, so a reader can skip comparing poses.
    /// </summary>
    internal int PoseVersion
    {
        get
        {
            Refresh();
            return _poseVersion;
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: a root of the active scene).
    /// With <paramref name="keepWorldPose"/> the object stays where it is in the world; without,
    /// its local pose is kept and it moves with the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot put '{SceneObject.Name}' under its own descendant '{parent!.SceneObject.Name}'.");
            }
        }
        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (keepWorldPose)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }
        var old = Parent;
        old?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            _localRotation = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            MarkDirty();
            Position = worldPos;
        }
        else
        {
            MarkDirty();
        }
        Watcher?.TransformChanged();
        old?.Watcher?.TransformChanged();
        SceneObject.OnParentChanged(old);
    }

    public int GetSiblingIndex() => Parent == null ? SceneObject.World.RootIndexOf(SceneObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            SceneObject.World.SetRootIndex(SceneObject, index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Watcher?.TransformChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Turns this transform so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = Euler.LookRotation(dir);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>Where <paramref name="world"/> falls in this transform's space; on an axis scaled to nothing it reads 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => ToLocalPoint(world, Vector3.Zero);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Like <see cref="TransformPoint"/> without the translation: scale and rotation only.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, WorldMatrix);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Euler.ToQuaternion(eulerDegrees);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>First descendant (depth first, in sibling order, not this one) carrying <paramref name="tag"/>.</summary>
    public Transform? FindDescendantWithTag(string tag)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.SceneObject.Tag == tag)
            {
                return child;
            }
            var deeper = child.FindDescendantWithTag(tag);
            if (deeper != null)
            {
                return deeper;
            }
        }
        return null;
    }

    /// <summary>First direct child with the given name, or null.</summary>
    public Transform? Find(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].SceneObject.Name == name)
            {
                return _children[i];
            }
        }
        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    internal void DetachForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// <paramref name="world"/> in this transform's space. Something scaled to nothing on the way
    /// (a zone or a panel shrunk to 0 before it is hidden) has no inverse: then the axes that keep
    /// their extent are solved one by one and a flattened one takes <paramref name="keep"/>'s value,
    /// since no value there moves the point, rather than NaN that would stay after it grows back.
    /// </summary>
    private Vector3 ToLocalPoint(Vector3 world, Vector3 keep)
    {
        if (Matrix4x4.Invert(WorldMatrix, out var inverse))
        {
            return Vector3.Transform(world, inverse);
        }
        var offset = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(
            s.X != 0f ? offset.X / s.X : keep.X,
            s.Y != 0f ? offset.Y / s.Y : keep.Y,
            s.Z != 0f ? offset.Z / s.Z : keep.Z);
    }

    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty too (a child cannot refresh without its
        // parent), so the walk stops at the first one already marked.
        if (_dirty)
        {
            return;
        }
        _dirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * Parent.WorldMatrix;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
        _poseVersion++;
    }
}
