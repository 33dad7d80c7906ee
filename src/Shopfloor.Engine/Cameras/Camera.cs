using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.UI;

namespace Shopfloor.Engine.Cameras;

/// <summary>
/// The real camera the scene is drawn through, looking along its forward axis. View space is
/// x right, y up, z forward; projection maps it to clip space with depth -1 at the near plane and
/// 1 at the far one. Screen points are pixels from the bottom-left corner, y up, with z the depth
/// along the view in world units; viewport points are the same in [0, 1].
/// </summary>
public sealed class Camera : Component, IScreenProjector
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 50f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    /// <summary>What the renderer clears to before drawing the scene.</summary>
    public Color BackgroundColor { get; set; } = new(0.68f, 0.84f, 0.95f);

    /// <summary>
    /// The texture this camera draws into, by name, instead of the screen; a UI image shows it
    /// with a sprite of that name. A camera with a target is never the main camera.
    /// </summary>
    public string? TargetTexture { get; set; }

    /// <summary>Pixel size of <see cref="TargetTexture"/>.</summary>
    public int TargetWidth { get; set; } = 256;

    public int TargetHeight { get; set; } = 256;

    public bool HasTarget => !string.IsNullOrEmpty(TargetTexture);

    public float Aspect => PixelHeight <= 0 ? 1f : (float)PixelWidth / PixelHeight;

    public int PixelWidth => HasTarget ? TargetWidth : World.Display.Width;

    public int PixelHeight => HasTarget ? TargetHeight : World.Display.Height;

    /// <summary>World to view space (row vectors, as System.Numerics composes).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var n = NearClip;
            var f = FarClip;
            var m = default(Matrix4x4);
            if (Orthographic)
            {
                m.M11 = 1f / (OrthographicSize * Aspect);
                m.M22 = 1f / OrthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
                return m;
            }
            var y = 1f / MathF.Tan(FieldOfView * Euler.Deg2Rad * 0.5f);
            m.M11 = y / Aspect;
            m.M22 = y;
            m.M33 = (f + n) / (f - n);
            m.M34 = 1f;
            m.M43 = -2f * f * n / (f - n);
            return m;
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The main camera: the first enabled one tagged <see cref="MainCameraTag"/>, else the first enabled one; cameras drawing into a texture never are.</summary>
    public static Camera? GetMain(World world) => world.GetSystem<CameraSystem>().Main;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = Orthographic ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-12f)
        {
            w = 1e-12f;
        }
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.Origin + (ray.Direction * (Orthographic ? viewport.Z : viewport.Z / along));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    public Vector3 ScreenToViewport(Vector3 screen) => new(
        PixelWidth <= 0 ? 0f : screen.X / PixelWidth,
        PixelHeight <= 0 ? 0f : screen.Y / PixelHeight,
        screen.Z);

    public Vector3 ViewportToScreen(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the camera through viewport point (x, y): from the eye for perspective, from the view plane for orthographic.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var nx = (viewport.X * 2f) - 1f;
        var ny = (viewport.Y * 2f) - 1f;
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        if (Orthographic)
        {
            var origin = pos + (right * (nx * OrthographicSize * Aspect)) + (up * (ny * OrthographicSize));
            return new Ray(origin, forward);
        }
        var tan = MathF.Tan(FieldOfView * Euler.Deg2Rad * 0.5f);
        var dir = Vector3.Normalize(forward + (right * (nx * tan * Aspect)) + (up * (ny * tan)));
        return new Ray(pos, dir);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewport(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    protected override void OnEnabled() => World.GetSystem<CameraSystem>().Add(this);

    protected override void OnDisabled() => World.GetSystem<CameraSystem>().Remove(this);
}
