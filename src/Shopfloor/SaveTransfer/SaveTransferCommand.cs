/*
 * Moves a saved game between the data folder's store and a JSON file. Export reads the store into
 * a list of values, turns that into bytes in memory and only then writes to disk. Import runs the
 * other way: it parses the file, builds a complete new store under a temporary name, moves the old
 * store's files aside through FreshStart and renames the new one into place. That order matters,
 * because the old save stays where it is until its replacement is fully written. Failures print a
 * line to the error writer and return a non-zero code; success returns 0.
 */
using Shopfloor.CommandLine;
using Shopfloor.Engine.Storage;
using Shopfloor.Startup;

namespace Shopfloor.SaveTransfer;

/// <summary>
/// --export-save and --import-save: each does its work on the data folder and returns an exit code,
/// without a window or a world. Both hold the folder's lock, so a running game and an import never meet.
/// </summary>
public static class SaveTransferCommand
{
    /// <summary>
    /// Lives in the data folder itself, so putting the finished store in place is a rename within
    /// one folder.
    /// </summary>
    private const string ImportingName = "import-in-progress.db";

    public static int Export(string dataDir, string file, string gameVersion, TextWriter output, TextWriter error)
    {
        // Made absolute first, because IsStoreFile compares folder paths as text.
        var target = Path.GetFullPath(file);
        var storePath = Path.Combine(dataDir, StoreFiles.FileName);
        if (IsStoreFile(dataDir, target))
        {
            error.WriteLine($"Shopfloor: --export-save would write over the saved game's own file {target}; give another file name.");
            return ParseOutcome.UsageExitCode;
        }
        // Tested before the lock is taken, since taking it creates the lock file; a folder without
        // a save gets no new file from an export.
        if (!File.Exists(storePath))
        {
            error.WriteLine($"Shopfloor: there is no saved game in {dataDir} to export.");
            return GameApp.FailureExitCode;
        }
        using var folderLock = DataDirLock.TryAcquire(dataDir, out var lockProblem);
        if (folderLock == null)
        {
            // A null lockProblem means another process holds the lock; otherwise it already
            // carries the message for the player.
            error.WriteLine(lockProblem ?? DataFolderMessages.AnotherCopy(dataDir));
            return GameApp.FailureExitCode;
        }
        if (!StoreSnapshot.TryRead(storePath, out var values))
        {
            error.WriteLine($"Shopfloor: the saved game {storePath} cannot be read; start the game once to let it repair the save, then export again.");
            return GameApp.FailureExitCode;
        }
        // Null when a float is NaN or infinite; nothing has been written to disk by then, so an
        // earlier export keeps its contents.
        var bytes = SaveFileWriter.ToBytes(values, gameVersion, DateTimeOffset.UtcNow, out var problem);
        if (bytes == null)
        {
            error.WriteLine($"Shopfloor: the saved game cannot be exported: {problem}.");
            return GameApp.FailureExitCode;
        }
        // Written beside the target and renamed over it, so an old export is never left half overwritten.
        var temp = target + ".tmp";
        try
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            error.WriteLine($"Shopfloor: the export {target} cannot be written: {e.Message}");
            return GameApp.FailureExitCode;
        }
        output.WriteLine($"Exported {values.Count} saved values from {dataDir} to {target}.");
        return 0;
    }

    public static int Import(string dataDir, string file, TextWriter output, TextWriter error)
    {
        var source = Path.GetFullPath(file);
        // Every check comes before the first change to the data folder, the lock file included.
        var values = SaveFileReader.ReadFile(source, out var problem);
        if (values == null)
        {
            error.WriteLine($"Shopfloor: the save file {source} is refused: {problem}. The current save is untouched.");
            return GameApp.FailureExitCode;
        }
        try
        {
            // Needed before the lock, whose file is opened inside this folder; a folder that
            // already exists is no error.
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error.WriteLine(DataFolderMessages.CannotMake(dataDir, e));
            return GameApp.FailureExitCode;
        }
        using var folderLock = DataDirLock.TryAcquire(dataDir, out var lockProblem);
        if (folderLock == null)
        {
            error.WriteLine(lockProblem ?? DataFolderMessages.AnotherCopy(dataDir));
            return GameApp.FailureExitCode;
        }
        var importing = Path.Combine(dataDir, ImportingName);
        // Left by an import that was killed half-way; it never replaced anything.
        StoreSnapshot.Delete(importing);
        // A null result means the new store was written; a problem ends the import before the
        // current save has been moved.
        if (StoreSnapshot.TryWriteNew(importing, values) is { } writeProblem)
        {
            error.WriteLine($"Shopfloor: the import cannot be written in {dataDir}: {writeProblem}. The current save is untouched.");
            return GameApp.FailureExitCode;
        }
        string? keptIn;
        try
        {
            // Null when the folder held no store files, as on a first import; the closing message
            // then leaves out the kept save.
            keptIn = FreshStart.SetAside(dataDir, StoreFiles.In(dataDir), DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StoreSnapshot.Delete(importing);
            error.WriteLine($"Shopfloor: the current save in {dataDir} could not be moved aside ({e.Message}); nothing was imported.");
            return GameApp.FailureExitCode;
        }
        try
        {
            // Called without overwrite, so a file still standing under the store's name raises
            // IOException instead of being replaced.
            File.Move(importing, Path.Combine(dataDir, StoreFiles.FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Shopfloor: the imported save {importing} could not be put in place ({e.Message}); the previous save is kept in {keptIn}.");
            return GameApp.FailureExitCode;
        }
        output.WriteLine(keptIn == null
            ? $"Imported {values.Count} saved values into {dataDir}."
            : $"Imported {values.Count} saved values into {dataDir}; the previous save is kept in {keptIn}.");
        return 0;
    }

    /// <summary>
    /// Looks only at names directly in the data folder; a target in a subfolder is allowed. Expects
    /// target as a full path.
    /// </summary>
    private static bool IsStoreFile(string dataDir, string target)
    {
        var folder = Path.GetDirectoryName(target);
        // GetDirectoryName gives no trailing separator, so one typed at the end of the data folder
        // is trimmed before comparing.
        if (!string.Equals(folder, Path.GetFullPath(dataDir).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            return false;
        }
        var name = Path.GetFileName(target);
        // Matches on the store's stem plus a dot: for a store called save.db, both save.db-wal and
        // save.json are refused, while saved.json passes.
        return name.StartsWith(Path.GetFileNameWithoutExtension(StoreFiles.FileName) + ".", StringComparison.Ordinal)
            || name == DataDirLock.FileName || name == ImportingName;
    }

    /// <summary>
    /// Swallows its own failure so the caller can still report the write error that led here; a
    /// missing file is no error either.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
