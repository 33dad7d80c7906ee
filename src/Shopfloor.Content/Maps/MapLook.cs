using Shopfloor.Content.Models;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Content.Maps;

/// <summary>A mart's own colours (hex, "#RRGGBB"), so each mart is told apart at a glance; a colour left out keeps the first mart's.</summary>
public sealed record MapLook
{
    public string? FloorLight { get; init; }

    public string? FloorDark { get; init; }

    public string? Wall { get; init; }

    public string? Trim { get; init; }

    public static Color Of(string? hex, Color fallback) => hex == null ? fallback : Color.FromHex(hex);

    public Color FloorLightColor => Of(FloorLight, Palette.FloorLight);

    public Color FloorDarkColor => Of(FloorDark, Palette.FloorDark);

    public Color WallColor => Of(Wall, Palette.Wall);

    public Color TrimColor => Of(Trim, Palette.WallTrim);
}
