using System.Numerics;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// This frame's soft round shadows on the ground under the renderers that cast them, drawn by
/// <see cref="ShadowPass"/> in one batch: a real shadow pass would draw every caster twice, which
/// software GL cannot afford at a busy mart's draw count. A shadow fades as its caster rises.
/// </summary>
internal sealed class ShadowBlobs
{
    private const float FadeHeight = 3f;

    private Blob[] _blobs = new Blob[128];

    public int Count { get; private set; }

    /// <summary>Height of the ground the shadows fall on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Darkness of a shadow right under its caster, 0 to 1.</summary>
    public float Strength { get; set; } = 0.4f;

    /// <summary>Where the light travels, so a shadow leans away from it.</summary>
    public Vector3 LightDirection { get; set; } = -Vector3.UnitY;

    public Blob Get(int index) => _blobs[index];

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

    public void Clear() => Count = 0;

    /// <summary>A shadow's centre on the ground (x, z), its radius and its darkness.</summary>
    internal readonly record struct Blob(Vector2 Centre, float Radius, float Alpha);
}
