using Raylib_cs;

namespace Shopfloor.Desktop.Hosting;

/// <summary>The window's icon, drawn at start-up from shapes: a shopping bag with a gold coin on an orange tile.</summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Draw();
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The icon as an image in the format the window wants; the caller unloads it.</summary>
    public static Image Draw()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var tile = new Color(245, 138, 60, 255);
        var bag = new Color(255, 250, 240, 255);
        var coin = new Color(246, 196, 48, 255);
        var edge = new Color(70, 50, 40, 255);
        // A rounded tile: a cross of rectangles with a circle in each corner.
        const int r = 12;
        Raylib.ImageDrawRectangle(ref image, r, 0, Size - 2 * r, Size, tile);
        Raylib.ImageDrawRectangle(ref image, 0, r, Size, Size - 2 * r, tile);
        Raylib.ImageDrawCircle(ref image, r, r, r, tile);
        Raylib.ImageDrawCircle(ref image, Size - r - 1, r, r, tile);
        Raylib.ImageDrawCircle(ref image, r, Size - r - 1, r, tile);
        Raylib.ImageDrawCircle(ref image, Size - r - 1, Size - r - 1, r, tile);
        // The bag with its handle.
        Raylib.ImageDrawCircle(ref image, 32, 22, 10, edge);
        Raylib.ImageDrawCircle(ref image, 32, 22, 6, tile);
        Raylib.ImageDrawRectangle(ref image, 14, 24, 36, 30, edge);
        Raylib.ImageDrawRectangle(ref image, 17, 27, 30, 24, bag);
        Raylib.ImageDrawCircle(ref image, 44, 46, 10, edge);
        Raylib.ImageDrawCircle(ref image, 44, 46, 8, coin);
        return image;
    }
}
