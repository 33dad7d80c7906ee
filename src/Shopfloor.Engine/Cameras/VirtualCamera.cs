using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Engine.Cameras;

/// <summary>
/// A view the real camera can take: it places itself at <see cref="Follow"/> plus
/// <see cref="FollowOffset"/> and turns to face <see cref="LookAt"/>; without them it keeps its
/// own transform. The enabled one with the highest <see cref="Priority"/> is live (on a tie, the
/// one enabled last), and the brain on the real camera takes its pose. A disabled virtual camera
/// stops moving, so it keeps aiming where it last did.
/// </summary>
public sealed class VirtualCamera : Component
{
    private bool _snap = true;

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Added to the follow target's position, in world axes.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 8f, -7f);

    /// <summary>Seconds to close about two thirds of the gap to the follow target; 0 follows rigidly.</summary>
    public float FollowDamping { get; set; }

    /// <summary>Vertical field of view in degrees to give the real camera; 0 leaves the camera's own.</summary>
    public float FieldOfView { get; set; }

    /// <summary>Where the view is now, updated each frame while enabled.</summary>
    public CameraPose State => new(Transform.Position, Transform.Rotation, FieldOfView);

    internal long EnabledOrder { get; set; }

    /// <summary>Moves at once to the target, skipping the damping (after a warp of the target).</summary>
    public void Snap() => _snap = true;

    internal void UpdatePose(float deltaTime)
    {
        if (Follow != null && Follow.IsAlive)
        {
            var goal = Follow.Position + FollowOffset;
            if (_snap || FollowDamping <= 0f)
            {
                Transform.Position = goal;
            }
            else
            {
                var k = 1f - MathF.Exp(-deltaTime / FollowDamping);
                Transform.Position = Vector3.Lerp(Transform.Position, goal, k);
            }
        }
        _snap = false;
        if (LookAt != null && LookAt.IsAlive)
        {
            var dir = LookAt.Position - Transform.Position;
            if (dir.LengthSquared() > 1e-10f)
            {
                Transform.Rotation = Euler.LookRotation(dir);
            }
        }
    }

    protected override void OnEnabled()
    {
        // Coming live jumps straight to the target; the brain blends the real camera instead.
        _snap = true;
        World.GetSystem<CameraSystem>().Add(this);
    }

    protected override void OnDisabled() => World.GetSystem<CameraSystem>().Remove(this);
}
