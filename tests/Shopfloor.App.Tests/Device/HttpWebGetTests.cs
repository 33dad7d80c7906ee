/*
 * Runs HttpWebGet against a one-connection TCP server on the loopback address, once with a reply
 * and once with silence, and checks the WebAnswer that its callback receives.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Shopfloor.Desktop.Device;
using Shopfloor.Engine.Device;

namespace Shopfloor.App.Tests.Device;

public sealed class HttpWebGetTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AGet_BringsTheBody_OrFailsAtItsTimeLimit(bool answers)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system pick a free port, so the number is known only after Start.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var server = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var buffer = new byte[4096];
            _ = await stream.ReadAsync(buffer);
            if (answers)
            {
                var reply = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
            }
            else
            {
                // Holding the connection open for 800 ms outlasts the client's 300 ms limit, so
                // the failure comes from the limit and not from a closed connection.
                await Task.Delay(800);
            }
        });
        using var web = new HttpWebGet();
        var done = new TaskCompletionSource<WebAnswer>();

        web.Get(new Uri($"http://127.0.0.1:{port}/sheet"), TimeSpan.FromMilliseconds(answers ? 5000 : 300), a => done.TrySetResult(a));
        // This longer wait makes a callback that never comes fail the test instead of hanging it.
        var answer = await done.Task.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(answers, answer.Ok);
        Assert.Equal(answers ? "{}" : string.Empty, answer.Body);
        if (!answers)
        {
            Assert.Contains("no answer within", answer.Failure, StringComparison.Ordinal);
        }
        listener.Stop();
        await Task.WhenAny(server, Task.Delay(3000));
    }
}
