namespace Shopfloor.Engine.Storage;

/// <summary>The kind of one saved value, as a copy of a store names it.</summary>
public enum SavedValueKind
{
    Int,
    Float,
    String,
}
