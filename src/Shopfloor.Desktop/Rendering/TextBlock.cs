using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Desktop.Rendering;

/// <summary>Where a text's lines go in its box (screen units, y up): the block's top, the line pitch and the alignment's column.</summary>
internal readonly record struct TextBlock(UiRect Box, float Top, float LineHeight, int Column)
{
    public static TextBlock Of(Text text, int lines, FontStore fonts)
    {
        var box = text.Corners.Bounds;
        var lineHeight = fonts.LineHeight(text.Font, text.FontSize) * text.PixelScale;
        var block = lineHeight * lines;
        var row = (int)text.Alignment / 3;
        var top = row == 0 ? box.YMax : row == 1 ? box.Center.Y + (block * 0.5f) : box.Y + block;
        return new TextBlock(box, top, lineHeight, (int)text.Alignment % 3);
    }

    /// <summary>The left end of a line <paramref name="width"/> wide.</summary>
    public float LineLeft(float width) => Column == 0 ? Box.X : Column == 1 ? Box.Center.X - (width * 0.5f) : Box.XMax - width;

    public float LineTop(int line) => Top - (line * LineHeight);
}
