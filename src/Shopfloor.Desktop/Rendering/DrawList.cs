using System.Numerics;

namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// What one frame draws, built by <see cref="DrawCollector"/> before any pass runs: the opaque
/// draws near to far, the transparent ones far to near, the round shadows, the view and the light.
/// The arrays are kept between frames.
/// </summary>
internal sealed class DrawList
{
    // A delegate made once: sorting through an IComparer makes one from its Compare on every call.
    private static readonly Comparison<OpaqueEntry> NearToFar = new NearFirst().Compare;
    private OpaqueEntry[] _opaque = new OpaqueEntry[256];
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

    public ref readonly DrawItem Opaque(int index) => ref _opaque[index].Draw;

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

    /// <summary>Adds an opaque draw whose far end lies <paramref name="depth"/> along the view.</summary>
    public void AddOpaque(float depth, in DrawItem item)
    {
        if (OpaqueCount == _opaque.Length)
        {
            Array.Resize(ref _opaque, _opaque.Length * 2);
        }
        _opaque[OpaqueCount] = new OpaqueEntry(depth, OpaqueCount, item);
        OpaqueCount++;
    }

    /// <summary>
    /// Orders the opaque draws near to far, so the depth test turns away what a nearer surface
    /// already hides before it is shaded: on a software renderer that is most of the frame's cost.
    /// Draws at the same depth keep the order they were added in, so a tie between two surfaces
    /// resolves the same way every frame.
    /// </summary>
    public void SortOpaqueNearToFar() => _opaque.AsSpan(0, OpaqueCount).Sort(NearToFar);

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

    private readonly struct OpaqueEntry
    {
        public readonly float Depth;
        public readonly int Order;
        public readonly DrawItem Draw;

        public OpaqueEntry(float depth, int order, in DrawItem draw)
        {
            // A transform gone to NaN would sort first; it draws nothing worth hiding behind.
            Depth = float.IsNaN(depth) ? float.PositiveInfinity : depth;
            Order = order;
            Draw = draw;
        }
    }

    private sealed class NearFirst : IComparer<OpaqueEntry>
    {
        public int Compare(OpaqueEntry a, OpaqueEntry b)
        {
            var byDepth = a.Depth.CompareTo(b.Depth);
            return byDepth != 0 ? byDepth : a.Order.CompareTo(b.Order);
        }
    }
}
