using System.Numerics;
using Raylib_cs;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// Soft round shadows on the ground under the renderers that cast them, all in one batched draw:
/// a real shadow pass would draw every caster twice, which software GL cannot afford at a busy
/// mart's draw count. A shadow fades as its caster rises above the ground.
/// </summary>
internal sealed class BlobShadows
{
    private const float FadeHeight = 3f;
    private const float Lift = 0.015f;

    private Blob[] _blobs = new Blob[128];
    private Texture2D _texture;

    public int Count { get; private set; }

    /// <summary>Height of the ground the shadows fall on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Darkness of a shadow right under its caster, 0 to 1.</summary>
    public float Strength { get; set; } = 0.4f;

    /// <summary>Where the light travels, so a shadow leans away from it.</summary>
    public Vector3 LightDirection { get; set; } = -Vector3.UnitY;

    public void Add(Vector3 centre, float radius, float bottom, float alpha)
    {
        var height = bottom - GroundHeight;
        // Slide the blob half way toward where the caster's middle would throw its shadow, so it
        // peeks out on the side away from the sun instead of hiding under the caster.
        var down = MathF.Max(0.3f, -LightDirection.Y);
        var lean = new Vector2(LightDirection.X, LightDirection.Z) / down * (0.5f * MathF.Max(0f, centre.Y - GroundHeight));
        centre += new Vector3(lean.X, 0f, lean.Y);
        if (height < -0.05f || height > FadeHeight || radius <= 0f)
        {
            return;
        }
        if (Count == _blobs.Length)
        {
            Array.Resize(ref _blobs, _blobs.Length * 2);
        }
        var fade = 1f - (MathF.Max(0f, height) / FadeHeight);
        _blobs[Count++] = new Blob(new Vector2(centre.X, centre.Z), radius * (1f + (0.3f * (1f - fade))), Strength * alpha * fade);
    }

    /// <summary>Draws and forgets this frame's shadows; call with our shader off and depth testing on.</summary>
    public void Draw(in Matrix4x4 viewProjection)
    {
        if (Count == 0)
        {
            return;
        }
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
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(viewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var y = GroundHeight + Lift;
        for (var i = 0; i < Count; i++)
        {
            var b = _blobs[i];
            Rlgl.Color4ub(255, 255, 255, (byte)Math.Clamp((int)(b.Alpha * 255f), 0, 255));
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
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
        Count = 0;
    }

    public void Unload()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }

    private readonly record struct Blob(Vector2 Centre, float Radius, float Alpha);
}
