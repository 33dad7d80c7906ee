namespace Shopfloor.Engine.Device;

/// <summary>Where no browser can be shown (headless, tests): every page fails to open.</summary>
public sealed class NoLinkOpener : ILinkOpener
{
    public bool Open(Uri address) => false;
}
