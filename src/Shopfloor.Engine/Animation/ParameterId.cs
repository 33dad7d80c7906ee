namespace Shopfloor.Engine.Animation;

/// <summary>
/// Turns a parameter or state name into the 32-bit handle the animator works with, so the
/// per-frame path never touches strings. The same name gives the same handle in every run.
/// </summary>
public static class ParameterId
{
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // 32-bit FNV-1a over the UTF-16 code units: stable across runs, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return unchecked((int)hash);
    }
}
