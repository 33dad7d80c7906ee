namespace Shopfloor.Engine.Navigation;

/// <summary>What a path search found. Failures are values here, never exceptions.</summary>
public enum PathStatus
{
    /// <summary>No path was asked for.</summary>
    None,

    /// <summary>The path ends at the destination (or the walkable point right beside it).</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>No path: the start is not on the walkable area, or there is no area.</summary>
    Invalid,
}
