using Shopfloor.Engine.Storage;

namespace Shopfloor.Startup;

/// <summary>The preference store's files in the data folder: what a fresh start sets aside.</summary>
public static class StoreFiles
{
    public const string FileName = SqlitePreferenceStore.DefaultFileName;

    /// <summary>
    /// The store, its log files, its rotating backups and any file it once moved aside all share the
    /// store's stem ("preferences."); the backups go too, or the next runs would rotate them away.
    /// </summary>
    public static IReadOnlyList<string> In(string dataDir)
    {
        var stem = Path.GetFileNameWithoutExtension(FileName) + ".";
        var names = new List<string>();
        if (!Directory.Exists(dataDir))
        {
            return names;
        }
        foreach (var path in Directory.EnumerateFileSystemEntries(dataDir))
        {
            var name = Path.GetFileName(path);
            if (name.StartsWith(stem, StringComparison.Ordinal))
            {
                names.Add(name);
            }
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
