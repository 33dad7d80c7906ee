/*
 * Declares shared sprites that pair a texture name with a pixel rectangle and, for the stretchable
 * ones, a border; declaring them paints nothing. The sprites are static, while the painted images
 * go into the TextureLibrary of the world passed in, so every world needs its own Register call.
 * RegisterLoadingIcons can run earlier to supply Cart alone, and Register then paints the full
 * set. A new painted icon needs both a field and a matching line in Register, since the field only
 * names a texture.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Sprites;

/// <summary>The screens' sprites by name; <see cref="Register"/> paints their textures into a world once.</summary>
public static class UiSprites
{
    public static readonly Sprite Coin = Icon("ui/icon/coin");
    public static readonly Sprite Gear = Icon("ui/icon/gear");
    public static readonly Sprite Music = Icon("ui/icon/music");
    public static readonly Sprite Speaker = Icon("ui/icon/speaker");
    public static readonly Sprite Vibration = Icon("ui/icon/vibration");
    public static readonly Sprite Joystick = Icon("ui/icon/joystick");
    public static readonly Sprite Close = Icon("ui/icon/close");
    public static readonly Sprite Cart = Icon("ui/icon/cart");
    public static readonly Sprite Upgrade = Icon("ui/icon/upgrade");
    public static readonly Sprite Car = Icon("ui/icon/car");
    public static readonly Sprite Income = Icon("ui/icon/income");
    public static readonly Sprite Hand = Icon("ui/icon/hand");
    public static readonly Sprite Star = Icon("ui/icon/star");
    public static readonly Sprite Share = Icon("ui/icon/share");
    public static readonly Sprite More = Icon("ui/icon/more");
    /// <summary>
    /// The switch images are half as high as they are wide: with a Size of 128 the rectangle is 128
    /// by 64. A border of 28 on all four sides leaves a middle of 72 by 8.
    /// </summary>
    public static readonly Sprite SwitchOn = new("ui/switch-on", new UiRect(0, 0, IconPainter.Size, IconPainter.Size / 2), Border(28f));
    public static readonly Sprite SwitchOff = new("ui/switch-off", new UiRect(0, 0, IconPainter.Size, IconPainter.Size / 2), Border(28f));
    /// <summary>
    /// Panel, Circle and Ring take their names from StandardTextures and Register does not paint
    /// them, so those textures must reach the library another way.
    /// </summary>
    public static readonly Sprite Panel = new(StandardTextures.Panel, new UiRect(0, 0, StandardTextures.PanelSize, StandardTextures.PanelSize), Border(StandardTextures.PanelBorder));
    public static readonly Sprite Circle = new(StandardTextures.Circle, new UiRect(0, 0, StandardTextures.ShapeSize, StandardTextures.ShapeSize));
    public static readonly Sprite Ring = new(StandardTextures.Ring, new UiRect(0, 0, StandardTextures.ShapeSize, StandardTextures.ShapeSize));

    public static void Register(World world)
    {
        var library = world.GetSystem<TextureLibrary>();
        // Coin stands for the whole set because only Register adds it here. Cart could not serve
        // as the marker: after RegisterLoadingIcons it is already present, and the method would
        // return with the other icons unpainted.
        if (library.Has(Coin.Texture))
        {
            return;
        }
        library.Register(Coin.Texture, IconPainter.Coin());
        library.Register(Gear.Texture, IconPainter.Gear());
        library.Register(Music.Texture, IconPainter.MusicNote());
        library.Register(Speaker.Texture, IconPainter.Speaker());
        library.Register(Vibration.Texture, IconPainter.Vibration());
        library.Register(Joystick.Texture, IconPainter.Joystick());
        library.Register(Close.Texture, IconPainter.Close());
        library.Register(Cart.Texture, IconPainter.Cart());
        library.Register(Upgrade.Texture, IconPainter.ArrowUp());
        library.Register(Car.Texture, IconPainter.Car());
        library.Register(Hand.Texture, HandPainter.Hand());
        library.Register(Star.Texture, LinkPainter.Star());
        library.Register(Share.Texture, LinkPainter.Share());
        library.Register(More.Texture, LinkPainter.More());
        library.Register(Income.Texture, IconPainter.Banknote());
        library.Register(SwitchOn.Texture, IconPainter.Switch(on: true));
        library.Register(SwitchOff.Texture, IconPainter.Switch(on: false));
    }

    /// <summary>The loading screen's icon only; <see cref="Register"/> paints it again with the rest.</summary>
    public static void RegisterLoadingIcons(World world)
    {
        world.GetSystem<TextureLibrary>().Register(Cart.Texture, IconPainter.Cart());
    }

    private static Sprite Icon(string texture) => new(texture, new UiRect(0, 0, IconPainter.Size, IconPainter.Size));

    private static Vector4 Border(float pixels) => new(pixels);
}
