using System.Numerics;
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Physics;

/// <summary>
/// A shape on a scene object that takes part in contacts, placed in the object's local space
/// (the transform's position, rotation and scale apply). Contacts are found between a volume that
/// belongs to a <see cref="Body"/> (on its object or an ancestor) and any other volume, and are
/// reported to every <see cref="IContactHandler"/> on the objects of both volumes.
/// </summary>
public abstract class Volume : Component
{
    private Vector3 _center;

    /// <summary>
    /// A trigger only reports contacts. Two solid volumes meeting would be a collision, which this
    /// engine does not resolve, so such a pair is never reported; a pair with a trigger always is.
    /// </summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => Reshape(ref _center, value);
    }

    /// <summary>Set when a size changes, so the physics system works the shape out again.</summary>
    internal bool ShapeChanged { get; set; } = true;

    /// <summary>The world pose the shape was last worked out for.</summary>
    internal Matrix4x4 LastPose { get; set; }

    /// <summary>The transform's pose version when <see cref="LastPose"/> was last compared.</summary>
    internal int LastPoseVersion { get; set; }

    /// <summary>Slot in the physics system while registered; -1 otherwise.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The body this volume moves with, found again once bodies or parents changed.</summary>
    internal Body? Owner { get; set; }

    /// <summary>Whether the volume had a body at the last step: still ones stay filed in the contact grid.</summary>
    internal bool WasMoving { get; set; }

    /// <summary>The physics system's owner stamp <see cref="Owner"/> was found under; -1 to find it again.</summary>
    internal int OwnerStamp { get; set; } = -1;

    internal abstract WorldShape ToWorld();

    /// <summary>Stores a size or centre and marks the shape for working out again.</summary>
    private protected void Reshape<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged = true;
    }

    protected override void OnEnabled() => World.GetSystem<PhysicsSystem>().Add(this);

    protected override void OnDisabled()
    {
        if (World.TryGetSystem<PhysicsSystem>(out var physics))
        {
            physics.Remove(this);
        }
    }
}
