using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Cameras;

/// <summary>
/// Sits on the real camera and gives it the live virtual camera's pose. When the live virtual
/// camera changes, it eases from the view the camera had to the new one over
/// <see cref="DefaultBlendTime"/>, tracking the new camera as it moves; a blend cut short by
/// another switch starts again from wherever the view is. The first virtual camera is taken
/// without a blend. Runs after the late per-frame hooks, once targets have moved.
/// </summary>
public sealed class CameraBrain : Component
{
    private CameraPose _from;
    private float _elapsed;
    private float _duration;
    private System.Numerics.Vector3 _appliedShake;
    private MotionSettings? _motion;

    /// <summary>Seconds a switch between virtual cameras takes.</summary>
    public float DefaultBlendTime { get; set; } = 1f;

    /// <summary>Blends on real time, so a paused game still finishes its camera moves.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    public VirtualCamera? LiveCamera { get; private set; }

    /// <summary>Added to the view's position after the blend, in world units: room for a short shake.</summary>
    public System.Numerics.Vector3 ShakeOffset { get; set; }

    public bool IsBlending { get; private set; }

    /// <summary>How far the current blend is, 0 to 1 (1 when not blending).</summary>
    public float BlendProgress => IsBlending && _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;

    /// <summary>The camera this brain moves: the one on the same scene object.</summary>
    public Camera? Camera => GetComponent<Camera>();

    private MotionSettings Motion => _motion ??= World.GetSystem<MotionSettings>();

    internal void Tick(VirtualCamera? live)
    {
        var dt = IgnoreTimeScale ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        var camera = Camera;
        if (live != LiveCamera)
        {
            if (LiveCamera != null && live != null && DefaultBlendTime > 0f && !Motion.Reduced)
            {
                _from = new CameraPose(Transform.Position - _appliedShake, Transform.Rotation, camera?.FieldOfView ?? 0f);
                _elapsed = 0f;
                _duration = DefaultBlendTime;
                IsBlending = true;
            }
            else
            {
                IsBlending = false;
            }
            LiveCamera = live;
        }
        else if (IsBlending)
        {
            _elapsed += dt;
        }
        if (live == null)
        {
            return;
        }
        var target = live.State;
        var fov = target.FieldOfView > 0f ? target.FieldOfView : camera?.FieldOfView ?? 0f;
        target = target with { FieldOfView = fov };
        var pose = target;
        if (IsBlending)
        {
            var t = Math.Clamp(_elapsed / _duration, 0f, 1f);
            pose = CameraPose.Lerp(_from, target, EaseInOut(t));
            if (t >= 1f)
            {
                IsBlending = false;
            }
        }
        _appliedShake = Motion.Reduced ? System.Numerics.Vector3.Zero : ShakeOffset;
        Transform.SetPositionAndRotation(pose.Position + _appliedShake, pose.Rotation);
        if (camera != null && pose.FieldOfView > 0f)
        {
            camera.FieldOfView = pose.FieldOfView;
        }
    }

    protected override void OnEnabled() => World.GetSystem<CameraSystem>().Add(this);

    protected override void OnDisabled() => World.GetSystem<CameraSystem>().Remove(this);

    private static float EaseInOut(float t) => t * t * (3f - (2f * t));
}
