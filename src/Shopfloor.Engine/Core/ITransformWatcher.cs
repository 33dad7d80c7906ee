namespace Shopfloor.Engine.Core;

/// <summary>
/// Told when a transform's local pose, parent or place among its siblings changes, so what is
/// worked out from it (a UI object's layout) can be kept until then instead of redone every frame.
/// </summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
