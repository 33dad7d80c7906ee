using System.Globalization;
using System.Numerics;
using KestroExtension.Common;

namespace KestroExtension;

/// <summary>The text form of vectors inside saved data, "(1.50, 2.00, -3.25)", and random scatter around a point.</summary>
public static class Vector3Extension
{
    /// <summary>Two decimals and a point whatever the device's language, so saved data reads back anywhere.</summary>
    public static string ToVectorText(this Vector3 vector) => string.Format(
        CultureInfo.InvariantCulture, "({0}, {1}, {2})", vector.X.ToString("F2", CultureInfo.InvariantCulture),
        vector.Y.ToString("F2", CultureInfo.InvariantCulture), vector.Z.ToString("F2", CultureInfo.InvariantCulture));

    /// <summary>
    /// The vector of a text "(x, y, z)" (the parentheses may be missing); the zero vector when the
    /// text is empty or damaged, since a restored object is better at the origin than not at all.
    /// </summary>
    public static Vector3 ToVector3(string? sVector)
    {
        if (string.IsNullOrEmpty(sVector))
        {
            return Vector3.Zero;
        }
        var text = sVector.AsSpan();
        if (text.Length >= 2 && text[0] == '(' && text[^1] == ')')
        {
            text = text[1..^1];
        }
        Span<float> parts = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var comma = text.IndexOf(',');
            var piece = comma < 0 ? text : text[..comma];
            if (!float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out parts[i]) || !float.IsFinite(parts[i]))
            {
                return Vector3.Zero;
            }
            if (comma < 0)
            {
                return i == 2 ? new Vector3(parts[0], parts[1], parts[2]) : Vector3.Zero;
            }
            text = text[(comma + 1)..];
        }
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    /// <summary>Each component drawn from its own range around <paramref name="pos"/>, ends included, in the order x, y, z.</summary>
    public static Vector3 GetRandomInRange(Vector3 pos, float rangeX, float rangeY, float rangeZ)
    {
        var random = GameWorld.Require().Random;
        var x = random.Range(pos.X - rangeX, pos.X + rangeX);
        var y = random.Range(pos.Y - rangeY, pos.Y + rangeY);
        var z = random.Range(pos.Z - rangeZ, pos.Z + rangeZ);
        return new Vector3(x, y, z);
    }
}
