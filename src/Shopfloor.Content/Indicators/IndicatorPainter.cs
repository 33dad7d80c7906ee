using System.Numerics;
using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Indicators;

/// <summary>The world widgets' own pictures, painted from shapes on a 128-pixel square, y up.</summary>
internal static class IndicatorPainter
{
    public const int Size = 128;

    private static readonly Vector2 Centre = new(Size * 0.5f);

    /// <summary>A customer going home pleased: a round yellow face with a wide smile.</summary>
    public static TextureImage Happy()
    {
        var img = Face(UiPalette.Gold);
        Eyes(img);
        Span<Vector2> smile = stackalloc Vector2[9];
        for (var i = 0; i < smile.Length; i++)
        {
            var a = MathF.PI * (1.15f + (0.7f * i / (smile.Length - 1)));
            smile[i] = Centre + new Vector2(MathF.Cos(a) * 30f, (MathF.Sin(a) * 26f) - 4f);
        }
        for (var i = 1; i < smile.Length; i++)
        {
            img.DrawLine(smile[i - 1], smile[i], 7f, UiPalette.Ink);
        }
        return img;
    }

    /// <summary>A customer waiting to pay: a green bill with a coin on it.</summary>
    public static TextureImage NeedCash()
    {
        var img = new TextureImage(Size, Size);
        img.FillRoundedRect(new Vector2(10f, 30f), new Vector2(118f, 98f), 10f, UiPalette.Ink);
        img.FillRoundedRect(new Vector2(16f, 36f), new Vector2(112f, 92f), 7f, UiPalette.Money);
        img.FillCircle(Centre, 20f, Color.FromHex("#A9E8BE"));
        img.FillRoundedRect(new Vector2(60f, 52f), new Vector2(68f, 76f), 3f, UiPalette.Money);
        return img;
    }

    /// <summary>A thief running off: a red face with a mask across its eyes.</summary>
    public static TextureImage Stolen()
    {
        var img = Face(UiPalette.Berry);
        img.FillRoundedRect(new Vector2(22f, 62f), new Vector2(106f, 86f), 10f, UiPalette.Ink);
        img.FillCircle(new Vector2(46f, 74f), 6f, Color.White);
        img.FillCircle(new Vector2(82f, 74f), 6f, Color.White);
        img.DrawLine(new Vector2(44f, 38f), new Vector2(84f, 38f), 7f, UiPalette.Ink);
        return img;
    }

    /// <summary>The tutorial's pointer: a thick arrow pointing down at the spot.</summary>
    public static TextureImage Arrow()
    {
        var img = new TextureImage(Size, Size);
        Span<Vector2> outer = stackalloc Vector2[] { new(64f, 4f), new(120f, 62f), new(88f, 62f), new(88f, 124f), new(40f, 124f), new(40f, 62f), new(8f, 62f) };
        img.FillPolygon(outer, UiPalette.Ink);
        Span<Vector2> inner = stackalloc Vector2[] { new(64f, 16f), new(106f, 56f), new(80f, 56f), new(80f, 116f), new(48f, 116f), new(48f, 56f), new(22f, 56f) };
        img.FillPolygon(inner, UiPalette.Accent);
        return img;
    }

    private static TextureImage Face(Color colour)
    {
        var img = new TextureImage(Size, Size);
        img.FillCircle(Centre, 60f, UiPalette.Ink);
        img.FillCircle(Centre, 53f, colour);
        return img;
    }

    private static void Eyes(TextureImage img)
    {
        img.FillCircle(new Vector2(46f, 76f), 8f, UiPalette.Ink);
        img.FillCircle(new Vector2(82f, 76f), 8f, UiPalette.Ink);
    }
}
