using System.Numerics;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Sprites;

/// <summary>The first-move hint's pointing hand, y up, the fingertip at the top centre: the gesture is traced by the tip.</summary>
internal static class HandPainter
{
    public static TextureImage Hand()
    {
        var img = new TextureImage(IconPainter.Size, IconPainter.Size);
        Span<Vector2> thumb = stackalloc Vector2[] { new(34f, 40f), new(8f, 70f), new(20f, 84f), new(48f, 60f) };
        img.FillPolygon(thumb, UiPalette.Ink);
        img.FillRoundedRect(new Vector2(50f, 50f), new Vector2(78f, 126f), 14f, UiPalette.Ink);
        img.FillRoundedRect(new Vector2(28f, 2f), new Vector2(104f, 78f), 22f, UiPalette.Ink);
        Span<Vector2> thumbFill = stackalloc Vector2[] { new(38f, 46f), new(16f, 71f), new(21f, 76f), new(46f, 54f) };
        img.FillPolygon(thumbFill, Color.White);
        img.FillRoundedRect(new Vector2(56f, 56f), new Vector2(72f, 120f), 8f, Color.White);
        img.FillRoundedRect(new Vector2(34f, 8f), new Vector2(98f, 72f), 16f, Color.White);
        // The knuckles of the folded fingers.
        img.FillRoundedRect(new Vector2(74f, 60f), new Vector2(80f, 70f), 2f, UiPalette.Off);
        img.FillRoundedRect(new Vector2(84f, 58f), new Vector2(90f, 68f), 2f, UiPalette.Off);
        return img;
    }
}
