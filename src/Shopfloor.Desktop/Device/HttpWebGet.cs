using Shopfloor.Engine.Device;

namespace Shopfloor.Desktop.Device;

/// <summary>Web GETs on the thread pool with a time limit; the caller's world hands the answer to the game.</summary>
public sealed class HttpWebGet : IWebGet, IDisposable
{
    private readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public void Get(Uri address, TimeSpan timeout, Action<WebAnswer> done) => _ = Run(address, timeout, done);

    public void Dispose() => client.Dispose();

    private async Task Run(Uri address, TimeSpan timeout, Action<WebAnswer> done)
    {
        WebAnswer answer;
        try
        {
            using var limit = new CancellationTokenSource(timeout);
            using var response = await client.GetAsync(address, limit.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            answer = new WebAnswer(response.IsSuccessStatusCode, (int)response.StatusCode, body, response.IsSuccessStatusCode ? null : "status " + (int)response.StatusCode);
        }
        catch (OperationCanceledException)
        {
            answer = WebAnswer.Failed("no answer within " + timeout.TotalSeconds + " s");
        }
        catch (HttpRequestException e)
        {
            // The message may repeat the address with its query; only the kind of failure is kept.
            answer = WebAnswer.Failed("the request failed (" + (e.HttpRequestError.ToString()) + ")");
        }
        done(answer);
    }
}
