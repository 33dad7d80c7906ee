namespace Shopfloor.Engine.Device;

/// <summary>Where the run has no network of its own (tests): every request fails at once.</summary>
public sealed class NoWebGet : IWebGet
{
    public void Get(Uri address, TimeSpan timeout, Action<WebAnswer> done) => done(WebAnswer.Failed("no network in this run"));
}
