using System.Numerics;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Sprites;

/// <summary>The icons of the rate, share and more-games buttons, white on the 128-pixel square, y up, like the other screen icons.</summary>
internal static class LinkPainter
{
    private const int Size = IconPainter.Size;

    /// <summary>A five-pointed star; the review dialog tints it gold or grey.</summary>
    public static TextureImage Star()
    {
        var img = new TextureImage(Size, Size);
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (MathF.PI * 0.5f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? 60f : 25f;
            points[i] = new Vector2(64f + (MathF.Cos(angle) * radius), 60f + (MathF.Sin(angle) * radius));
        }
        img.FillPolygon(points, Color.White);
        return img;
    }

    /// <summary>Three joined dots: passing the game on.</summary>
    public static TextureImage Share()
    {
        var img = new TextureImage(Size, Size);
        img.DrawLine(new Vector2(36f, 64f), new Vector2(94f, 100f), 9f, Color.White);
        img.DrawLine(new Vector2(36f, 64f), new Vector2(94f, 28f), 9f, Color.White);
        img.FillCircle(new Vector2(36f, 64f), 20f, Color.White);
        img.FillCircle(new Vector2(94f, 100f), 20f, Color.White);
        img.FillCircle(new Vector2(94f, 28f), 20f, Color.White);
        return img;
    }

    /// <summary>Four tiles: more games.</summary>
    public static TextureImage More()
    {
        var img = new TextureImage(Size, Size);
        img.FillRoundedRect(new Vector2(14f, 14f), new Vector2(58f, 58f), 10f, Color.White);
        img.FillRoundedRect(new Vector2(70f, 14f), new Vector2(114f, 58f), 10f, Color.White);
        img.FillRoundedRect(new Vector2(14f, 70f), new Vector2(58f, 114f), 10f, Color.White);
        img.FillRoundedRect(new Vector2(70f, 70f), new Vector2(114f, 114f), 10f, Color.White);
        return img;
    }
}
