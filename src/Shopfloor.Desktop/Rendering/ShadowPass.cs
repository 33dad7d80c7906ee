using System.Numerics;
using Raylib_cs;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// The round shadows, laid on the ground just above it through raylib's quad batch in one draw:
/// no culling (the quads face up either way), depth tested so shelves hide them, depth not
/// written so transparent surfaces behind still show.
/// </summary>
internal sealed class ShadowPass : IRenderPass, IDisposable
{
    private const float Lift = 0.015f;

    private Texture2D _texture;

    public void Draw(RenderFrame frame)
    {
        var blobs = frame.List.Shadows;
        if (!frame.List.HasScene || blobs.Count == 0)
        {
            return;
        }
        var gl = frame.Gl;
        gl.UseShader(0);
        gl.Cull(GlCull.None);
        gl.DepthMask(false);
        if (_texture.Id == 0)
        {
            var image = Raylib.GenImageGradientRadial(64, 64, 0.15f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
            _texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        }
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        // raylib's batch multiplies its two matrices; give it our whole view in one, transposed for GL.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(frame.List.ViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var y = blobs.GroundHeight + Lift;
        for (var i = 0; i < blobs.Count; i++)
        {
            var b = blobs.Get(i);
            var alpha = (byte)Math.Clamp((int)(b.Alpha * 255f), 0, 255);
            // A renderer fading out casts a shadow of no strength: its quad would blend to nothing.
            if (alpha == 0)
            {
                continue;
            }
            Rlgl.Color4ub(255, 255, 255, alpha);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(b.Centre.X - b.Radius, y, b.Centre.Y - b.Radius);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(b.Centre.X - b.Radius, y, b.Centre.Y + b.Radius);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(b.Centre.X + b.Radius, y, b.Centre.Y + b.Radius);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(b.Centre.X + b.Radius, y, b.Centre.Y - b.Radius);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
        // raylib's batch bound its own program, arrays and texture.
        gl.Forget();
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }
}
