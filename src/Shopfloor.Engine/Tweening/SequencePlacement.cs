/*
 * Chooses how a sequence computes a part's start.
 */
namespace Shopfloor.Engine.Tweening;

internal enum SequencePlacement
{
    Append,
    /// <summary>
    /// Reuses the last start, before its delay.
    /// </summary>
    Join,
    Insert,
}
