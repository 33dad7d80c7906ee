using System.Numerics;
using Raylib_cs;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// What the window shows until the scene renderer is wired in: a lit-looking floor and a few
/// shapes, so the window (and the CI screenshot check) has real pixels to look at.
/// </summary>
public sealed class PlaceholderView
{
    private Camera3D _camera = new()
    {
        Position = new Vector3(6f, 6f, 8f),
        Target = Vector3.Zero,
        Up = Vector3.UnitY,
        FovY = 45f,
        Projection = CameraProjection.Perspective,
    };

    public void Draw(double time)
    {
        Raylib.ClearBackground(new Color(200, 228, 240, 255));
        Raylib.BeginMode3D(_camera);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(12f, 12f), new Color(245, 238, 226, 255));
        var bob = (float)Math.Sin(time * 2.0) * 0.2f;
        Raylib.DrawCube(new Vector3(-2f, 0.5f, 0f), 1f, 1f, 1f, new Color(232, 92, 80, 255));
        Raylib.DrawCubeWires(new Vector3(-2f, 0.5f, 0f), 1f, 1f, 1f, new Color(120, 40, 30, 255));
        Raylib.DrawSphere(new Vector3(0f, 0.7f + bob, 0f), 0.7f, new Color(90, 170, 100, 255));
        Raylib.DrawCylinder(new Vector3(2f, 0f, 0f), 0.5f, 0.5f, 1.4f, 16, new Color(80, 130, 220, 255));
        Raylib.EndMode3D();
        Raylib.DrawText("Shopfloor", 24, Raylib.GetScreenHeight() - 56, 32, new Color(40, 40, 60, 255));
    }
}
