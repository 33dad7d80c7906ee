namespace Shopfloor.Engine.Device;

/// <summary>The desktop's way of showing a web page; only ever handed a checked http or https address.</summary>
public interface ILinkOpener
{
    /// <summary>False when the page could not be shown (no browser, the opener failed to start).</summary>
    bool Open(Uri address);
}
