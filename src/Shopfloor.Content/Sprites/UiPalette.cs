/*
 * Parses hex strings into shared read-only colours once, when the type is initialised, so reading
 * a colour later costs only a field access.
 */
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Content.Sprites;

/// <summary>The screens' colours: one accent for everything that can be bought, money green, coins gold.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Accent = Color.FromHex("#FF8A3D");
    public static readonly Color Money = Color.FromHex("#3DBE6A");
    public static readonly Color Gold = Color.FromHex("#F7C531");
    public static readonly Color GoldDark = Color.FromHex("#C98A12");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Sky = Color.FromHex("#4A90E2");
    public static readonly Color Berry = Color.FromHex("#E8504A");
    public static readonly Color Off = Color.FromHex("#B8BCC8");
    /// <summary>
    /// Repeats Ink's hex with an alpha of 0.55; it is not derived from the Ink field, so a change
    /// to Ink has to be made here too.
    /// </summary>
    public static readonly Color Shade = Color.FromHex("#2B2D42").WithAlpha(0.55f);
    public static readonly Color Dusk = Color.FromHex("#FFD29E");
}
