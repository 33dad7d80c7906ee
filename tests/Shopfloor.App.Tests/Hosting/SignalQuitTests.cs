using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Shopfloor.App.Tests.Hosting;

/// <summary>Runs the real program in a child process and ends it the way a desktop session does.</summary>
public sealed class SignalQuitTests : TempFolder
{
    private const int SigTerm = 15;
    private const int SigInt = 2;
    private const int SigHup = 1;

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    [InlineData(SigHup)]
    public void ASignal_EndsAnEndlessRun_Gracefully(int signal)
    {
        var report = Path.Combine(Dir, "report.json");
        var program = Path.Combine(AppContext.BaseDirectory, "Shopfloor.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--headless", "--verbose", "--data-dir", Path.Combine(Dir, "data"), "--report", report },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var child = Process.Start(start)!;
        try
        {
            // The store's first line (shown with --verbose) comes while the world is being built, after the program listens for signals.
            var line = child.StandardError.ReadLine();
            while (line != null && !line.Contains("Preference store", StringComparison.Ordinal))
            {
                line = child.StandardError.ReadLine();
            }
            Assert.NotNull(line);

            Assert.Equal(0, kill(child.Id, signal));
            Assert.True(child.WaitForExit(30_000), "the program did not end after the signal");
        }
        finally
        {
            // An endless run left behind by a failed check would spin until the machine restarts.
            if (!child.HasExited)
            {
                child.Kill();
            }
        }

        Assert.Equal(0, child.ExitCode);
        // The report is written after the quit hooks, so its presence shows the graceful path ran.
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(0, json.RootElement.GetProperty("exceptions").GetInt32());
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
