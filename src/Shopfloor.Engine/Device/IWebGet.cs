namespace Shopfloor.Engine.Device;

/// <summary>One web GET at a time per call; the answer may come on any thread.</summary>
public interface IWebGet
{
    /// <summary>Starts the request; <paramref name="done"/> is called once, also on a timeout or failure.</summary>
    void Get(Uri address, TimeSpan timeout, Action<WebAnswer> done);
}
