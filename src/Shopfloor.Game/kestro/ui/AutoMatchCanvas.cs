using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;

namespace KestroExtension.UI;

/// <summary>
/// Keeps a whole layout of <see cref="defaultWidth"/> by <see cref="defaultHeight"/> on screen: a
/// screen wider than that shape scales by its height, a narrower one by its width. A desktop window
/// can change shape at any time, so the choice is made again whenever the screen size changes.
/// </summary>
public class AutoMatchCanvas : Component
{
    public float defaultWidth = 720f;
    public float defaultHeight = 1280f;

    private int width;
    private int height;

    protected override void OnCreate() => Match();

    protected override void OnFrame()
    {
        if (World.Display.Width != width || World.Display.Height != height)
        {
            Match();
        }
    }

    private void Match()
    {
        width = World.Display.Width;
        height = World.Display.Height;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null && height > 0 && defaultHeight > 0f)
        {
            scaler.MatchWidthOrHeight = (float)width / height > defaultWidth / defaultHeight ? 1f : 0f;
        }
    }
}
