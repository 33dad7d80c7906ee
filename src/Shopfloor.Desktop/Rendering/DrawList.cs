using System.Numerics;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// What one frame draws, built by <see cref="DrawCollector"/> before any pass runs: the opaque
/// draws in order, the transparent ones far to near, the round shadows, the view and the light.
/// The arrays are kept between frames.
/// </summary>
internal sealed class DrawList
{
    private DrawItem[] _opaque = new DrawItem[256];
    private DrawItem[] _seeThrough = new DrawItem[32];
    private Vector4[] _seeThroughColors = new Vector4[32];

    /// <summary>False when there is no camera: only the UI is drawn.</summary>
    public bool HasScene { get; set; }

    public Matrix4x4 ViewProjection { get; set; }

    public Vector3 LightDirection { get; set; }

    public Vector3 LightColor { get; set; }

    public Vector3 Ambient { get; set; }

    public int OpaqueCount { get; private set; }

    public TransparentQueue Transparent { get; } = new();

    public ShadowBlobs Shadows { get; } = new();

    public ref readonly DrawItem Opaque(int index) => ref _opaque[index];

    /// <summary>Opaque draws that show through what hides them (see <see cref="SilhouettePass"/>), kept out of the opaque list.</summary>
    public int SeeThroughCount { get; private set; }

    public ref readonly DrawItem SeeThrough(int index) => ref _seeThrough[index];

    public Vector4 SeeThroughColor(int index) => _seeThroughColors[index];

    public void AddSeeThrough(in DrawItem item, Vector4 color)
    {
        if (SeeThroughCount == _seeThrough.Length)
        {
            Array.Resize(ref _seeThrough, _seeThrough.Length * 2);
            Array.Resize(ref _seeThroughColors, _seeThroughColors.Length * 2);
        }
        _seeThroughColors[SeeThroughCount] = color;
        _seeThrough[SeeThroughCount++] = item;
    }

    public void AddOpaque(in DrawItem item)
    {
        if (OpaqueCount == _opaque.Length)
        {
            Array.Resize(ref _opaque, _opaque.Length * 2);
        }
        _opaque[OpaqueCount++] = item;
    }

    public void Clear()
    {
        // Drop the references so destroyed renderers and unloaded meshes are not kept alive.
        Array.Clear(_opaque, 0, OpaqueCount);
        OpaqueCount = 0;
        Array.Clear(_seeThrough, 0, SeeThroughCount);
        SeeThroughCount = 0;
        Transparent.Clear();
        Shadows.Clear();
        HasScene = false;
    }
}
