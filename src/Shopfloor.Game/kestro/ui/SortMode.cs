namespace KestroExtension;

/// <summary>Where a row of children starts: at the parent, centred on it, or ending at it.</summary>
public enum SortMode
{
    First = 0,
    Middle = 1,
    Last = 2,
}
