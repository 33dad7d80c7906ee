using Shopfloor.Desktop.Files;
using Shopfloor.Startup;

namespace Shopfloor.Reporting;

/// <summary>
/// Where <c>--report</c> may write. A report is a new file or replaces a plain file: never the game's
/// own saves, never through a link, never into a pipe, device or folder.
/// </summary>
public static class ReportTarget
{
    /// <summary>Null when <paramref name="path"/> may take the report; else why not, for the player.</summary>
    public static string? Refusal(string path, string dataDir)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--report {path} is not a usable file name ({e.Message})";
        }
        if (path.EndsWith('/') || Path.GetFileName(full).Length == 0)
        {
            return $"--report {path} is a folder; give a file name";
        }
        switch (FileKinds.Of(full))
        {
            case FileKind.Folder:
                return $"--report {path} is a folder; give a file name";
            case FileKind.Link:
                return $"--report {path} is a link; give the file itself";
            case FileKind.Special:
                return $"--report {path} is not a plain file (a pipe, device or socket); give a file name";
        }
        var folder = FileKinds.Resolved(Path.GetDirectoryName(full)!);
        var data = FileKinds.Resolved(dataDir);
        var setAside = Path.Combine(data, FreshStart.SetAsideFolder);
        if ((string.Equals(folder, data, StringComparison.Ordinal) && IsGameFile(Path.GetFileName(full)))
            || string.Equals(folder, setAside, StringComparison.Ordinal)
            || folder.StartsWith(setAside + "/", StringComparison.Ordinal))
        {
            return $"--report {path} is one of the game's own files in its data folder; give another file name";
        }
        return null;
    }

    private static bool IsGameFile(string name) =>
        name.StartsWith(Path.GetFileNameWithoutExtension(StoreFiles.FileName) + ".", StringComparison.Ordinal)
        || name == DataDirLock.FileName
        || name == Desktop.Hosting.WindowSettings.FileName;
}
