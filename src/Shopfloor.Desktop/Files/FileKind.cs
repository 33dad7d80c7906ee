namespace Shopfloor.Desktop.Files;

/// <summary>What a name in the file system is, without following a link or opening it.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Link,

    /// <summary>A pipe, device or socket: opening one can block, and writing one is not writing a file.</summary>
    Special,
}
