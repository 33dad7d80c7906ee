namespace Shopfloor.Desktop.Rendering;

/// <summary>Something held on the GPU that must be let go from the drawing thread.</summary>
internal interface IGpuResource
{
    void Unload();
}
