using Raylib_cs;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Core;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// The F3 overlay: frames per second, frame time and object counts. Its text is rebuilt a few
/// times a second, not every frame, so showing it does not churn the heap. It sits in the
/// bottom-left corner, the one corner the play screen leaves empty (coins top left, settings top
/// right, the button column down the right).
/// </summary>
public sealed class StatsOverlay
{
    private const double RefreshSeconds = 0.25;
    private const int Height = 96;
    private string _text = "";
    private double _sinceRefresh;
    private double _worstFrame;
    private int _framesSinceRefresh;
    private long _allocatedAtRefresh = GC.GetAllocatedBytesForCurrentThread();
    private long _drawingAllocated;

    public bool Visible { get; set; }

    public void Draw(World world, RenderStats render)
    {
        if (!Visible)
        {
            return;
        }
        var frame = Raylib.GetFrameTime();
        _worstFrame = Math.Max(_worstFrame, frame);
        _sinceRefresh += frame;
        _framesSinceRefresh++;
        _drawingAllocated += render.AllocatedBytes;
        if (_sinceRefresh >= RefreshSeconds)
        {
            // Counted here rather than asked of the native library, whose average only holds when it is asked every frame.
            // Read before this refresh builds its own text, so the figure is the frames' and not the overlay's.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtRefresh;
            _text = $"{_framesSinceRefresh / _sinceRefresh:0} fps  {frame * 1000:0.0} ms (worst {_worstFrame * 1000:0.0})  {allocated / _framesSinceRefresh} B/frame (drawing {_drawingAllocated / _framesSinceRefresh})\n" +
                $"objects {world.ObjectCount}  roots {world.RootCount}  per-frame hooks {world.FrameHookCount}\n" +
                $"draws {render.DrawCalls}  UI {render.UiGraphics} in {render.UiDraws} draws  triangles {render.Triangles}  culled {render.Culled}\n" +
                $"{world.Display.Width}x{world.Display.Height} @ {world.Display.RefreshRate} Hz";
            _sinceRefresh = 0;
            _framesSinceRefresh = 0;
            _worstFrame = 0;
            _drawingAllocated = 0;
            _allocatedAtRefresh = GC.GetAllocatedBytesForCurrentThread();
        }
        var top = Math.Max(8, Raylib.GetScreenHeight() - Height - 8);
        Raylib.DrawRectangle(8, top, 470, Height, new Color(0, 0, 0, 160));
        Raylib.DrawText(_text, 16, top + 8, 18, Color.White);
    }
}
