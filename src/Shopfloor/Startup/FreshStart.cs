using System.Globalization;

namespace Shopfloor.Startup;

/// <summary>
/// Makes room for an empty store without losing the old one: the store's files are moved into
/// <c>set-aside/fresh-TIME/</c> inside the data folder. Nothing is ever deleted.
/// </summary>
public static class FreshStart
{
    public const string SetAsideFolder = "set-aside";

    /// <summary>
    /// Moves those of <paramref name="names"/> (files or folders directly in the data folder) that
    /// exist; returns the folder they went to, or null when there was nothing to keep.
    /// </summary>
    public static string? SetAside(string dataDir, IEnumerable<string> names, DateTime now)
    {
        var present = new List<string>();
        foreach (var name in names)
        {
            var path = Path.Combine(dataDir, name);
            if (File.Exists(path) || Directory.Exists(path))
            {
                present.Add(name);
            }
        }
        if (present.Count == 0)
        {
            return null;
        }
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(dataDir, SetAsideFolder, "fresh-" + stamp);
        // Two fresh starts within a second must not meet in one folder.
        for (var n = 2; Directory.Exists(target); n++)
        {
            target = Path.Combine(dataDir, SetAsideFolder, $"fresh-{stamp}-{n}");
        }
        Directory.CreateDirectory(target);
        foreach (var name in present)
        {
            var from = Path.Combine(dataDir, name);
            var to = Path.Combine(target, name);
            if (Directory.Exists(from))
            {
                Directory.Move(from, to);
            }
            else
            {
                File.Move(from, to);
            }
        }
        return target;
    }
}
