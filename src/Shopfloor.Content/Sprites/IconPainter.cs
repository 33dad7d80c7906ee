/*
 * Draws the interface pictures in code, with no image files involved. Each public method allocates
 * a new image, paints filled shapes and lines into it in order, and returns it, so nothing is
 * cached and the caller owns the result. Later shapes cover earlier ones, which matters where
 * colours differ, as in the coin and the switch. In the white icons, overlapping shapes merge into
 * one silhouette, and only unpainted gaps show detail. Arc, Zigzag and Polar are the shared
 * helpers for curved and repeated strokes.
 */
using System.Numerics;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Sprites;

/// <summary>
/// The screens' icons, painted from shapes on a 128-pixel square, y up. Most are white so a button
/// tints them and an outline rings them; the coin and the switches carry their own colours.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// The coordinates below are written for 128 pixels and mostly do not scale with this value, so
    /// changing it alone would misplace the shapes.
    /// </summary>
    public const int Size = 128;

    private static readonly Vector2 Centre = new(Size * 0.5f);

    public static TextureImage Coin()
    {
        var img = new TextureImage(Size, Size);
        // Largest disc first: the gold one of radius 54 leaves an 8-pixel dark rim of the 62
        // beneath it.
        img.FillCircle(Centre, 62f, UiPalette.GoldDark);
        img.FillCircle(Centre, 54f, UiPalette.Gold);
        img.FillRing(Centre, 42f, 6f, Color.FromHex("#E0A21C"));
        img.FillRoundedRect(new Vector2(57f, 40f), new Vector2(71f, 88f), 4f, Color.FromHex("#FFF1B8"));
        return img;
    }

    public static TextureImage Gear()
    {
        var img = new TextureImage(Size, Size);
        img.FillRing(Centre, 44f, 24f, Color.White);
        // Allocated once outside the loop, because stack memory is released only when the method
        // returns; each pass overwrites all four corners before filling.
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart. Each is 22 pixels wide at radius 36 and narrows to 16
            // at radius 60. For i = 0, dir is (1, 0) and side is (0, 1), so the corners are (100,
            // 53), (124, 56), (124, 72) and (100, 75).
            var a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            tooth[0] = Centre + (dir * 36f) - (side * 11f);
            tooth[1] = Centre + (dir * 60f) - (side * 8f);
            tooth[2] = Centre + (dir * 60f) + (side * 8f);
            tooth[3] = Centre + (dir * 36f) + (side * 11f);
            img.FillPolygon(tooth, Color.White);
        }
        return img;
    }

    public static TextureImage MusicNote()
    {
        var img = new TextureImage(Size, Size);
        img.FillCircle(new Vector2(36f, 30f), 17f, Color.White);
        img.FillCircle(new Vector2(92f, 42f), 17f, Color.White);
        img.FillRoundedRect(new Vector2(44f, 30f), new Vector2(54f, 106f), 3f, Color.White);
        img.FillRoundedRect(new Vector2(100f, 42f), new Vector2(110f, 118f), 3f, Color.White);
        // The slanted beam is 18 pixels deep and covers the tops of both stems, so their ends do
        // not show above it.
        Span<Vector2> beam = stackalloc Vector2[] { new(44f, 92f), new(110f, 104f), new(110f, 122f), new(44f, 110f) };
        img.FillPolygon(beam, Color.White);
        return img;
    }

    public static TextureImage Speaker()
    {
        var img = new TextureImage(Size, Size);
        img.FillRoundedRect(new Vector2(12f, 44f), new Vector2(40f, 84f), 4f, Color.White);
        Span<Vector2> cone = stackalloc Vector2[] { new(34f, 44f), new(70f, 16f), new(70f, 112f), new(34f, 84f) };
        img.FillPolygon(cone, Color.White);
        // Both waves are centred on the middle of the cone's wide edge; the outer one reaches x =
        // 118 with its thickness, still inside the square.
        Arc(img, new Vector2(70f, 64f), 24f, 8f);
        Arc(img, new Vector2(70f, 64f), 44f, 8f);
        return img;
    }

    public static TextureImage Vibration()
    {
        var img = new TextureImage(Size, Size);
        // Stroked rather than filled, so the bar painted inside it stays visible in a single
        // colour.
        img.StrokeRoundedRect(new Vector2(42f, 14f), new Vector2(86f, 114f), 10f, 9f, Color.White);
        img.FillRoundedRect(new Vector2(56f, 22f), new Vector2(72f, 28f), 3f, Color.White);
        Zigzag(img, 24f);
        Zigzag(img, 104f);
        return img;
    }

    public static TextureImage Joystick()
    {
        var img = new TextureImage(Size, Size);
        // Base, stick and ball overlap by a few pixels or more, so no seam appears between them.
        img.FillRoundedRect(new Vector2(14f, 10f), new Vector2(114f, 38f), 14f, Color.White);
        img.FillRoundedRect(new Vector2(57f, 36f), new Vector2(71f, 86f), 5f, Color.White);
        img.FillCircle(new Vector2(64f, 94f), 24f, Color.White);
        return img;
    }

    public static TextureImage Close()
    {
        var img = new TextureImage(Size, Size);
        img.DrawLine(new Vector2(30f, 30f), new Vector2(98f, 98f), 20f, Color.White);
        img.DrawLine(new Vector2(30f, 98f), new Vector2(98f, 30f), 20f, Color.White);
        return img;
    }

    public static TextureImage Cart()
    {
        var img = new TextureImage(Size, Size);
        img.DrawLine(new Vector2(8f, 104f), new Vector2(26f, 104f), 9f, Color.White);
        img.DrawLine(new Vector2(26f, 104f), new Vector2(38f, 40f), 9f, Color.White);
        // The basket is wider at the top, 90 pixels against 66, and a gap of empty pixels parts it
        // from the rail below.
        Span<Vector2> basket = stackalloc Vector2[] { new(30f, 90f), new(120f, 90f), new(106f, 48f), new(40f, 48f) };
        img.FillPolygon(basket, Color.White);
        img.DrawLine(new Vector2(38f, 36f), new Vector2(108f, 36f), 8f, Color.White);
        img.FillCircle(new Vector2(48f, 18f), 11f, Color.White);
        img.FillCircle(new Vector2(98f, 18f), 11f, Color.White);
        return img;
    }

    public static TextureImage ArrowUp()
    {
        var img = new TextureImage(Size, Size);
        Span<Vector2> head = stackalloc Vector2[] { new(64f, 120f), new(116f, 66f), new(12f, 66f) };
        img.FillPolygon(head, Color.White);
        // The shaft runs up to y = 72, past the head's base at 66, to join the two without a gap.
        img.FillRoundedRect(new Vector2(44f, 8f), new Vector2(84f, 72f), 6f, Color.White);
        return img;
    }

    public static TextureImage Car()
    {
        var img = new TextureImage(Size, Size);
        img.FillRoundedRect(new Vector2(6f, 36f), new Vector2(122f, 74f), 12f, Color.White);
        // The cabin starts at y = 70, below the body's top at 74, so that they merge.
        Span<Vector2> cabin = stackalloc Vector2[] { new(26f, 70f), new(42f, 104f), new(88f, 104f), new(106f, 70f) };
        img.FillPolygon(cabin, Color.White);
        img.FillCircle(new Vector2(34f, 32f), 16f, Color.White);
        img.FillCircle(new Vector2(94f, 32f), 16f, Color.White);
        return img;
    }

    public static TextureImage Banknote()
    {
        var img = new TextureImage(Size, Size);
        // The outline leaves the middle empty, which is what makes the three discs readable.
        img.StrokeRoundedRect(new Vector2(6f, 28f), new Vector2(122f, 100f), 10f, 10f, Color.White);
        img.FillCircle(Centre, 20f, Color.White);
        img.FillCircle(new Vector2(26f, 64f), 6f, Color.White);
        img.FillCircle(new Vector2(102f, 64f), 6f, Color.White);
        return img;
    }

    /// <summary>A sliding switch, on (green, knob right) or off (grey, knob left), 128 by 64.</summary>
    public static TextureImage Switch(bool on)
    {
        var img = new TextureImage(Size, Size / 2);
        img.FillRoundedRect(Vector2.Zero, new Vector2(Size, Size / 2), 32f, UiPalette.Ink);
        // Inset by 5 on each side, with the corner radius reduced from 32 to 27 to match, so the
        // ink border keeps an even width around the ends.
        img.FillRoundedRect(new Vector2(5f, 5f), new Vector2(Size - 5f, (Size / 2) - 5f), 27f, on ? UiPalette.Money : UiPalette.Off);
        // The knob's centre is 32 from the end it rests at: x = 96 when on, x = 32 when off, and y
        // = 32 in both.
        img.FillCircle(new Vector2(on ? Size - 32f : 32f, Size / 4f), 22f, Color.White);
        return img;
    }

    /// <summary>
    /// Approximates a curve with ten straight strokes, from -0.8 to 0.8 radians around the +X
    /// direction, so it opens to the right. Each stroke starts where the last one ended; at radius
    /// 44 they are about 7 pixels long, short enough to look round.
    /// </summary>
    private static void Arc(TextureImage img, Vector2 centre, float radius, float thickness)
    {
        const int Steps = 10;
        var previous = centre + (Polar(-0.8f) * radius);
        for (var i = 1; i <= Steps; i++)
        {
            var next = centre + (Polar(-0.8f + (1.6f * i / Steps)) * radius);
            img.DrawLine(previous, next, thickness, Color.White);
            previous = next;
        }
    }

    /// <summary>
    /// Paints four slanted strokes one above another, each rising 16 pixels from x - 7 to x + 7.
    /// The first runs from y = 34 to 50 and the last ends at y = 98.
    /// </summary>
    private static void Zigzag(TextureImage img, float x)
    {
        for (var i = 0; i < 4; i++)
        {
            var y = 34f + (i * 16f);
            img.DrawLine(new Vector2(x - 7f, y), new Vector2(x + 7f, y + 16f), 7f, Color.White);
        }
    }

    /// <summary>
    /// A unit vector for an angle in radians: 0 points along +X and positive angles turn towards
    /// +Y, which is up in these images.
    /// </summary>
    private static Vector2 Polar(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
