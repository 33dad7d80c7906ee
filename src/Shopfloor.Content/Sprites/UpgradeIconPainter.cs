using System.Numerics;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Sprites;

/// <summary>
/// The upgrade screen's icons, white on a 128-pixel square so a row can tint them (black while the
/// upgrade is still hidden): who is upgraded, what is raised, the lock and the ad's play sign.
/// </summary>
internal static class UpgradeIconPainter
{
    private const int Size = IconPainter.Size;

    public static TextureImage Person()
    {
        var img = new TextureImage(Size, Size);
        DrawPerson(img, 64f, 1f);
        return img;
    }

    public static TextureImage Staff()
    {
        var img = new TextureImage(Size, Size);
        DrawPerson(img, 42f, 0.8f);
        DrawPerson(img, 88f, 0.8f);
        return img;
    }

    /// <summary>Three boxes stacked: what is carried.</summary>
    public static TextureImage Boxes()
    {
        var img = new TextureImage(Size, Size);
        for (var i = 0; i < 3; i++)
        {
            var y = 8f + (i * 38f);
            var shift = (i % 2) * 8f;
            img.FillRoundedRect(new Vector2(24f + shift, y), new Vector2(96f + shift, y + 32f), 5f, Color.White);
        }
        return img;
    }

    /// <summary>A lightning bolt: speed.</summary>
    public static TextureImage Bolt()
    {
        var img = new TextureImage(Size, Size);
        Span<Vector2> bolt = stackalloc Vector2[] { new(78f, 124f), new(28f, 58f), new(60f, 58f), new(46f, 4f), new(102f, 76f), new(68f, 76f) };
        img.FillPolygon(bolt, Color.White);
        return img;
    }

    /// <summary>A clock face: time per piece.</summary>
    public static TextureImage Clock()
    {
        var img = new TextureImage(Size, Size);
        var centre = new Vector2(Size * 0.5f);
        img.FillRing(centre, 58f, 12f, Color.White);
        img.DrawLine(centre, centre + new Vector2(0f, 36f), 10f, Color.White);
        img.DrawLine(centre, centre + new Vector2(28f, -10f), 10f, Color.White);
        img.FillCircle(centre, 9f, Color.White);
        return img;
    }

    /// <summary>A blender jar on its base: the machines' tab.</summary>
    public static TextureImage Blender()
    {
        var img = new TextureImage(Size, Size);
        img.FillRoundedRect(new Vector2(28f, 6f), new Vector2(100f, 34f), 8f, Color.White);
        Span<Vector2> jar = stackalloc Vector2[] { new(38f, 40f), new(90f, 40f), new(104f, 112f), new(24f, 112f) };
        img.FillPolygon(jar, Color.White);
        img.FillRoundedRect(new Vector2(20f, 112f), new Vector2(108f, 124f), 4f, Color.White);
        return img;
    }

    /// <summary>A table with goods on it: room on the tables.</summary>
    public static TextureImage Tables()
    {
        var img = new TextureImage(Size, Size);
        img.FillRoundedRect(new Vector2(8f, 50f), new Vector2(120f, 62f), 4f, Color.White);
        img.FillRoundedRect(new Vector2(18f, 6f), new Vector2(28f, 50f), 3f, Color.White);
        img.FillRoundedRect(new Vector2(100f, 6f), new Vector2(110f, 50f), 3f, Color.White);
        for (var i = 0; i < 3; i++)
        {
            img.FillCircle(new Vector2(32f + (i * 32f), 80f), 14f, Color.White);
        }
        img.FillCircle(new Vector2(48f, 106f), 14f, Color.White);
        img.FillCircle(new Vector2(80f, 106f), 14f, Color.White);
        return img;
    }

    public static TextureImage Lock()
    {
        var img = new TextureImage(Size, Size);
        img.FillRing(new Vector2(64f, 78f), 32f, 12f, Color.White);
        img.FillRoundedRect(new Vector2(22f, 8f), new Vector2(106f, 76f), 12f, Color.White);
        return img;
    }

    /// <summary>A play sign in a screen: a step paid by watching an ad.</summary>
    public static TextureImage Video()
    {
        var img = new TextureImage(Size, Size);
        img.StrokeRoundedRect(new Vector2(6f, 20f), new Vector2(122f, 108f), 14f, 10f, Color.White);
        Span<Vector2> play = stackalloc Vector2[] { new(50f, 40f), new(50f, 88f), new(90f, 64f) };
        img.FillPolygon(play, Color.White);
        return img;
    }

    /// <summary>A tab's face, 128 by 64, lit (accent) or dim (grey); sliced, so it stretches to any tab.</summary>
    public static TextureImage Tab(bool on)
    {
        var img = new TextureImage(Size, Size / 2);
        img.FillRoundedRect(Vector2.Zero, new Vector2(Size, Size / 2), 22f, UiPalette.Ink);
        img.FillRoundedRect(new Vector2(4f, 4f), new Vector2(Size - 4f, (Size / 2) - 4f), 18f, on ? UiPalette.Accent : UiPalette.Off);
        return img;
    }

    private static void DrawPerson(TextureImage img, float x, float scale)
    {
        img.FillCircle(new Vector2(x, 94f * scale + (1f - scale) * 40f), 22f * scale, Color.White);
        var top = (66f * scale) + ((1f - scale) * 40f);
        img.FillRoundedRect(new Vector2(x - (34f * scale), 8f), new Vector2(x + (34f * scale), top), 20f * scale, Color.White);
    }
}
