using System.Numerics;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// A path as straight segments between corners, start first. Reused across searches: its corner
/// store only grows, so steady searching allocates nothing.
/// </summary>
public sealed class NavigationPath
{
    private Vector3[] _corners = new Vector3[16];

    public PathStatus Status { get; internal set; }

    public int CornerCount { get; private set; }

    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, CornerCount);

    /// <summary>The sum of the distances between consecutive corners.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < CornerCount; i++)
            {
                sum += Vector3.Distance(_corners[i - 1], _corners[i]);
            }
            return sum;
        }
    }

    /// <summary>The walkable-area version the path was found on; a newer area makes it stale.</summary>
    internal int AreaVersion { get; set; }

    public Vector3 GetCorner(int index)
    {
        if ((uint)index >= (uint)CornerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The path has {CornerCount} corners.");
        }
        return _corners[index];
    }

    internal void Clear(PathStatus status)
    {
        CornerCount = 0;
        Status = status;
    }

    internal void Add(Vector3 corner)
    {
        if (CornerCount == _corners.Length)
        {
            Array.Resize(ref _corners, _corners.Length * 2);
        }
        _corners[CornerCount++] = corner;
    }
}
