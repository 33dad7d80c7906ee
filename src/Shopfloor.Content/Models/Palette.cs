/*
 * Holds the named colours that models and effects share, parsed from hex once when the type is
 * first initialised and read-only afterwards. Model builders pass them into vertex colours, so a
 * mesh carries the colour it was built with, while MachinePoser reads the lamp pair on running
 * frames.
 */
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Content.Models;

/// <summary>The mart's colours: soft pastels for the room, saturated goods, one accent for what can be bought.</summary>
public static class Palette
{
    public static readonly Color FloorLight = Color.FromHex("#FBF3E4");
    public static readonly Color FloorDark = Color.FromHex("#EBDDC6");
    public static readonly Color Wall = Color.FromHex("#F2DCC8");
    public static readonly Color WallTrim = Color.FromHex("#D9B99B");
    public static readonly Color Outside = Color.FromHex("#BFE3B4");
    public static readonly Color Road = Color.FromHex("#9AA3AD");
    public static readonly Color Wood = Color.FromHex("#C98E5A");
    public static readonly Color WoodDark = Color.FromHex("#8E5B34");
    public static readonly Color Metal = Color.FromHex("#B9C3CC");
    public static readonly Color MetalDark = Color.FromHex("#6F7C88");
    public static readonly Color ShelfBody = Color.FromHex("#7FB3E6");
    public static readonly Color Desk = Color.FromHex("#F28C6B");
    public static readonly Color Machine = Color.FromHex("#9C7FE0");
    public static readonly Color Bin = Color.FromHex("#5DBB7A");
    public static readonly Color Accent = Color.FromHex("#FFB000");
    /// <summary>
    /// The resting end of the lamp's blend: MachinePoser sets it on its first frame, then mixes
    /// toward LampOn by its work value. At 5 per second, 0.1 s of work gives an even mix.
    /// </summary>
    public static readonly Color LampOff = Color.FromHex("#8C8C96");
    public static readonly Color LampOn = Color.FromHex("#46E06A");
    public static readonly Color Money = Color.FromHex("#3FAF5A");
    public static readonly Color MoneyDark = Color.FromHex("#2A7F3F");
    public static readonly Color Coin = Color.FromHex("#F7C531");
    public static readonly Color Cardboard = Color.FromHex("#D8A86A");
    public static readonly Color Glass = Color.FromHex("#BFE6F2");
    public static readonly Color Skin = Color.FromHex("#F3C6A0");
    /// <summary>
    /// Colours the whole top hat except its ruby band, and the cowboy hat's band, so a change here
    /// shows on both.
    /// </summary>
    public static readonly Color Dark = Color.FromHex("#3A3A46");
    public static readonly Color White = Color.FromHex("#FFFFFF");
}
