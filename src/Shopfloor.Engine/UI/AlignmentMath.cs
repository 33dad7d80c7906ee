using System.Numerics;

namespace Shopfloor.Engine.UI;

/// <summary>An <see cref="Alignment"/> as fractions of a box: x 0 left to 1 right, y 0 bottom to 1 top.</summary>
public static class AlignmentMath
{
    public static Vector2 Fraction(Alignment alignment)
    {
        var index = (int)alignment;
        return new Vector2((index % 3) * 0.5f, 1f - ((index / 3) * 0.5f));
    }
}
