using System.Numerics;
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.UI;

/// <summary>Chooses how many screen pixels one canvas unit takes. Read by the root canvas on the same object.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The screen size the layout was authored for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 matches the width, 1 the height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Pixels per canvas unit for a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public float ComputeScaleFactor(int width, int height)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        }
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || width <= 0 || height <= 0)
        {
            return 1f;
        }
        // Blend in log space so that a screen twice as wide and half as high, matched halfway, keeps scale 1.
        var logW = MathF.Log2(width / ReferenceResolution.X);
        var logH = MathF.Log2(height / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + ((logH - logW) * match));
    }
}
