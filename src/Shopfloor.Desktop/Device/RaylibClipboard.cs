using Raylib_cs;
using Shopfloor.Engine.Device;

namespace Shopfloor.Desktop.Device;

/// <summary>The window's clipboard; it needs the window open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
