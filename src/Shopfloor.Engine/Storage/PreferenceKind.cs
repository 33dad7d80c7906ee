namespace Shopfloor.Engine.Storage;

/// <summary>The kind of value a key holds; the numbers are stored in the file, so never renumber.</summary>
internal enum PreferenceKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
