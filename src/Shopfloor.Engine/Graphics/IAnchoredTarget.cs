using System.Numerics;

namespace Shopfloor.Engine.Graphics;

/// <summary>A UI rectangle placed by an anchored position (canvas units, y up); move and shake tweens drive it.</summary>
public interface IAnchoredTarget
{
    Vector2 AnchoredPosition { get; set; }
}
