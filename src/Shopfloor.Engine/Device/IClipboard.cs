namespace Shopfloor.Engine.Device;

/// <summary>The desktop's clipboard, for text.</summary>
public interface IClipboard
{
    void SetText(string text);
}
