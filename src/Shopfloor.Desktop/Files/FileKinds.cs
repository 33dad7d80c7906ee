using System.Runtime.InteropServices;

namespace Shopfloor.Desktop.Files;

/// <summary>
/// Looks at a name the way the system sees it. The runtime's own file types call a pipe or a
/// device a plain file, and opening a pipe to find out would wait for a writer forever.
/// </summary>
public static partial class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint WantType = 0x1;
    // The mode sits at the same place in the extended stat record on every architecture.
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;

    public static FileKind Of(string path)
    {
        var record = new byte[256];
        int result;
        try
        {
            result = statx(AtCurrentFolder, path, NoFollow, WantType, record);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Fallback(path);
        }
        if (result != 0)
        {
            return File.Exists(path) || Directory.Exists(path) ? FileKind.Special : FileKind.Missing;
        }
        return (BitConverter.ToUInt16(record, ModeOffset) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            LinkType => FileKind.Link,
            _ => FileKind.Special,
        };
    }

    /// <summary>The path with every link on it followed; the path itself when that cannot be worked out.</summary>
    public static string Resolved(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var resolved = realpath(full, IntPtr.Zero);
            if (resolved == IntPtr.Zero)
            {
                return full;
            }
            try
            {
                return Marshal.PtrToStringUTF8(resolved) ?? full;
            }
            finally
            {
                free(resolved);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Path.GetFullPath(path);
        }
    }

    private static FileKind Fallback(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            return FileKind.Link;
        }
        return Directory.Exists(path) ? FileKind.Folder : info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] record);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr realpath(string path, IntPtr resolved);

    [LibraryImport("libc")]
    private static partial void free(IntPtr pointer);
}
