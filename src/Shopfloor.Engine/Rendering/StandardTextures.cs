using System.Numerics;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.Rendering;

/// <summary>
/// The white shapes every screen needs, tinted by the image colour: a solid square, a circle, a
/// ring for radial waits, and a rounded panel with its outline (both nine-sliced by
/// <see cref="PanelBorder"/> pixels on each side).
/// </summary>
public static class StandardTextures
{
    public const string White = "ui/white";
    public const string Circle = "ui/circle";
    public const string Ring = "ui/ring";
    public const string Panel = "ui/panel";
    public const string PanelOutline = "ui/panel-outline";

    public const int ShapeSize = 128;
    public const int PanelSize = 64;
    public const int PanelBorder = 24;

    public static void AddTo(TextureLibrary library)
    {
        var white = new TextureImage(4, 4);
        white.Fill(Color.White);
        library.Register(White, white);

        var c = new Vector2(ShapeSize * 0.5f);
        var circle = new TextureImage(ShapeSize, ShapeSize);
        circle.FillCircle(c, (ShapeSize * 0.5f) - 1f, Color.White);
        library.Register(Circle, circle);

        var ring = new TextureImage(ShapeSize, ShapeSize);
        ring.FillRing(c, (ShapeSize * 0.5f) - 1f, ShapeSize * 0.14f, Color.White);
        library.Register(Ring, ring);

        var panel = new TextureImage(PanelSize, PanelSize);
        panel.FillRoundedRect(Vector2.Zero, new Vector2(PanelSize), 20f, Color.White);
        library.Register(Panel, panel);

        var outline = new TextureImage(PanelSize, PanelSize);
        outline.StrokeRoundedRect(Vector2.Zero, new Vector2(PanelSize), 20f, 6f, Color.White);
        library.Register(PanelOutline, outline);
    }
}
