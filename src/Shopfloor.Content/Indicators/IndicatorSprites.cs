/*
 * Names the widget pictures and supplies their pixels. The sprites are static and refer to
 * textures by name, so they are shared between worlds, while Register puts the painted images into
 * one world's TextureLibrary and is needed for each world.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Indicators;

/// <summary>The pictures of the world widgets; <see cref="Register"/> paints them into a world once.</summary>
public static class IndicatorSprites
{
    /// <summary>
    /// Static initialisers run in textual order, so these fields must stay above Emoji, which would
    /// otherwise collect nulls.
    /// </summary>
    public static readonly Sprite Happy = Icon("ui/emoji/happy");
    public static readonly Sprite NeedCash = Icon("ui/emoji/need-cash");
    public static readonly Sprite Stolen = Icon("ui/emoji/stolen");
    public static readonly Sprite Arrow = Icon("ui/pointer/arrow");

    /// <summary>The emoji in the order of <see cref="EmojiType"/>.</summary>
    public static IReadOnlyList<Sprite> Emoji { get; } = new[] { Happy, NeedCash, Stolen };

    public static void Register(World world)
    {
        var library = world.GetSystem<TextureLibrary>();
        // Happy stands for the whole set, as all four are registered together; repeated calls
        // paint nothing.
        if (library.Has(Happy.Texture))
        {
            return;
        }
        library.Register(Happy.Texture, IndicatorPainter.Happy());
        library.Register(NeedCash.Texture, IndicatorPainter.NeedCash());
        library.Register(Stolen.Texture, IndicatorPainter.Stolen());
        library.Register(Arrow.Texture, IndicatorPainter.Arrow());
    }

    private static Sprite Icon(string texture) => new(texture, new UiRect(0, 0, IndicatorPainter.Size, IndicatorPainter.Size), name: texture);
}
