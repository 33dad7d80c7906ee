/*
 * Names three icon sprites by texture key and paints the pictures behind those keys. The sprites
 * are static and cover the full square, while Register puts the painted images into the
 * TextureLibrary of the world it is given. A key used by a sprite therefore needs its matching
 * Register line.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Sprites;

/// <summary>The icons of what pays through an ad or the phone: a play badge, a phone, a check mark; white, for buttons to tint.</summary>
public static class OfferSprites
{
    public static readonly Sprite Play = Icon("ui/icon/play");
    public static readonly Sprite Phone = Icon("ui/icon/phone");
    public static readonly Sprite Check = Icon("ui/icon/check");

    /// <summary>
    /// Being a constant, it is ready for the sprite fields above; a static readonly field placed
    /// here would still be 0 when they initialise.
    /// </summary>
    private const int Size = 128;

    public static void Register(World world)
    {
        var library = world.GetSystem<TextureLibrary>();
        // Play answers for all three, since they are registered together; a repeated call paints
        // nothing.
        if (library.Has(Play.Texture))
        {
            return;
        }
        library.Register(Play.Texture, PaintPlay());
        library.Register(Phone.Texture, PaintPhone());
        library.Register(Check.Texture, PaintCheck());
    }

    private static TextureImage PaintPlay()
    {
        var img = new TextureImage(Size, Size);
        img.StrokeRoundedRect(new Vector2(8f, 22f), new Vector2(120f, 106f), 18f, 10f, Color.White);
        Span<Vector2> triangle = stackalloc Vector2[] { new(50f, 42f), new(50f, 86f), new(88f, 64f) };
        img.FillPolygon(triangle, Color.White);
        return img;
    }

    private static TextureImage PaintPhone()
    {
        var img = new TextureImage(Size, Size);
        img.StrokeRoundedRect(new Vector2(34f, 6f), new Vector2(94f, 122f), 12f, 9f, Color.White);
        // With y up, this thickens the foot of the frame; the short bar below sits near the top.
        img.FillRoundedRect(new Vector2(34f, 6f), new Vector2(94f, 26f), 8f, Color.White);
        img.FillRoundedRect(new Vector2(52f, 108f), new Vector2(76f, 113f), 2f, Color.White);
        return img;
    }

    private static TextureImage PaintCheck()
    {
        var img = new TextureImage(Size, Size);
        img.DrawLine(new Vector2(18f, 64f), new Vector2(50f, 30f), 20f, Color.White);
        // Starts where the first stroke ends, at (50, 30), so the two join in a corner.
        img.DrawLine(new Vector2(50f, 30f), new Vector2(110f, 100f), 20f, Color.White);
        return img;
    }

    private static Sprite Icon(string texture) => new(texture, new UiRect(0, 0, Size, Size));
}
