using System.Collections.Concurrent;
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Device;

/// <summary>
/// The desktop pieces the game reaches outside itself through: the browser, the clipboard and web
/// requests. The host puts the real ones in; a bare world has stand-ins that open nothing. Web
/// answers are handed to the game on the main thread, after the frame's updates.
/// </summary>
public sealed class DeviceServices : WorldSystem
{
    private readonly ConcurrentQueue<(Action<WebAnswer> Done, WebAnswer Answer)> answers = new();

    public ILinkOpener Links { get; set; } = new NoLinkOpener();

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public IWebGet Web { get; set; } = new NoWebGet();

    /// <summary>Opens <paramref name="text"/> in the browser when it is an absolute http or https address; anything else is logged and ignored.</summary>
    public bool OpenLink(string? text)
    {
        if (!SafeLink.TryParse(text, out var address))
        {
            World.Log.Warning("Refused to open a link that is not an absolute http or https address");
            return false;
        }
        if (!Links.Open(address))
        {
            World.Log.Warning("The browser could not be opened for " + address.GetLeftPart(UriPartial.Path));
            return false;
        }
        return true;
    }

    /// <summary>A GET whose answer reaches <paramref name="done"/> on the main thread, once.</summary>
    public void Get(Uri address, TimeSpan timeout, Action<WebAnswer> done) =>
        Web.Get(address, timeout, answer => answers.Enqueue((done, answer)));

    protected override void AfterFrame()
    {
        while (answers.TryDequeue(out var item))
        {
            item.Done(item.Answer);
        }
    }
}
