namespace Shopfloor.Engine.Graphics;

/// <summary>Something drawn with a colour that can be changed: UI graphics, sprites, mesh materials. Fades and colour tweens drive it.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
