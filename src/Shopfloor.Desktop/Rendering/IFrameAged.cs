namespace Shopfloor.Desktop.Rendering;

/// <summary>Something held on the GPU that remembers the frame it was last used in.</summary>
internal interface IFrameAged
{
    long LastUsedFrame { get; }

    void Unload();
}
