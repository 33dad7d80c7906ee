namespace Shopfloor.Engine.Core;

/// <summary>Something a <see cref="SparseList{T}"/> holds: it remembers its own place there.</summary>
internal interface ISparseListMember
{
    /// <summary>The place in the list, or -1 while not in it; only the list sets it.</summary>
    int SparseIndex { get; set; }
}
