using Shopfloor.Engine.Storage;

/// <summary>
/// The lines the settings screen shows about where the game is saved, so a player can find the
/// files to copy, keep or export without looking the folder up.
/// </summary>
public static class SaveLocationText
{
    /// <summary>The folder where a fresh start or an import keeps the saves it replaced.</summary>
    public const string SetAsideFolder = "set-aside";

    public static string For(IPreferenceStore store)
    {
        if (store is not SqlitePreferenceStore file)
        {
            return "This game is not saved to disk.";
        }
        var folder = Path.GetDirectoryName(file.FilePath) ?? "";
        var first = Path.GetFileName(file.BackupPath(1));
        var last = Path.GetFileName(file.BackupPath(SqlitePreferenceStore.BackupCount));
        return $"Saved in {folder}{Path.DirectorySeparatorChar}{Path.GetFileName(file.FilePath)}\n"
            + $"Backups: {first} to {last} beside it; replaced saves in {SetAsideFolder}{Path.DirectorySeparatorChar}";
    }
}
