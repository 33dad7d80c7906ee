namespace Shopfloor.Engine.Device;

/// <summary>A clipboard of the run's own, where there is no desktop one (headless, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
