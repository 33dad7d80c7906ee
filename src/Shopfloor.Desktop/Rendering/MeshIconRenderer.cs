using System.Numerics;
using Raylib_cs;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Draws a mesh into a texture for the UI: lit by a fixed key light, framed tightly in an
/// orthographic view, at twice the asked size and mipmapped so its edges come out smooth.
/// </summary>
internal sealed class MeshIconRenderer
{
    private static readonly Vector3 KeyLight = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.5f));

    private readonly LitShader _shader;
    private readonly MeshCache _meshes;
    private readonly GlState _gl;

    public MeshIconRenderer(LitShader shader, MeshCache meshes, GlState gl)
    {
        _shader = shader;
        _meshes = meshes;
        _gl = gl;
    }

    public RenderTexture2D Render(MeshIcon icon)
    {
        var size = Math.Max(8, icon.Size * 2);
        var target = Raylib.LoadRenderTexture(size, size);
        var gpu = _meshes.Get(icon.Mesh);
        var viewProjection = Frame(icon);
        Raylib.BeginTextureMode(target);
        // A grey invisible background keeps filtered edges from tinting toward white or black.
        Raylib.ClearBackground(new Raylib_cs.Color(128, 128, 128, 0));
        Rlgl.DrawRenderBatchActive();
        _gl.Forget();
        _gl.DepthTest(true);
        _gl.DepthMask(true);
        // The frame is drawn upside down (so the texture's first row is the picture's top), which
        // turns our clockwise fronts counter-clockwise: GL's own back faces are the ones to cull.
        _gl.Cull(GlCull.Back);
        _gl.BindTexture(Rlgl.GetTextureIdDefault());
        _gl.UseShader(_shader.Id);
        _shader.SetLight(KeyLight, new Vector3(0.75f), new Vector3(0.5f, 0.52f, 0.56f));
        _shader.SetUnlit(false);
        _shader.SetColor(new Vector4(icon.Color.R, icon.Color.G, icon.Color.B, icon.Color.A));
        _shader.SetTransforms(viewProjection, Matrix4x4.Identity);
        for (var p = 0; p < gpu.PartCount; p++)
        {
            gpu.Draw(p);
        }
        _gl.UseShader(0);
        _gl.BindVertexArray(0);
        _gl.DepthTest(false);
        Raylib.EndTextureMode();
        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        target.Texture = texture;
        // raylib's render-texture switch and the mipmap build bound things of their own.
        _gl.Forget();
        return target;
    }

    /// <summary>An orthographic view from the icon's angles, fitted to the mesh's bounds as seen from there.</summary>
    private static Matrix4x4 Frame(MeshIcon icon)
    {
        var mesh = icon.Mesh;
        var rotation = Euler.ToQuaternion(icon.Pitch, icon.Yaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var radius = MathF.Max(mesh.BoundsRadius, 1e-3f);
        var eye = mesh.BoundsCenter - (forward * (radius * 4f));
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye), out var view);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var v = Vector3.Transform(corner, view);
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        var centre = (min + max) * 0.5f;
        var half = MathF.Max(max.X - min.X, max.Y - min.Y) * 0.5f * (1f + (2f * icon.Padding));
        var near = radius * 2f;
        var far = radius * 6f;
        var projection = default(Matrix4x4);
        projection.M11 = 1f / half;
        projection.M41 = -centre.X / half;
        projection.M22 = -1f / half;
        projection.M42 = centre.Y / half;
        projection.M33 = 2f / (far - near);
        projection.M43 = -(far + near) / (far - near);
        projection.M44 = 1f;
        return view * projection;
    }
}
