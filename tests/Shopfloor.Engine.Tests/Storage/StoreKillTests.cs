using System.Diagnostics;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;
using Shopfloor.StoreProbe;

namespace Shopfloor.Engine.Tests.Storage;

/// <summary>A process killed outright (SIGKILL, no chance to clean up) loses at most the write it was making.</summary>
public sealed class StoreKillTests : IDisposable
{
    // Past two background checkpoints, so the kill can land while one is copying.
    private const int WritesBeforeKill = 1200;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KilledWriter_LosesAtMostTheWriteInFlight()
    {
        var confirmed = RunProbeAndKill();
        Assert.True(confirmed >= WritesBeforeKill, $"the probe confirmed only {confirmed} writes");

        var log = new Log();
        using var store = SqlitePreferenceStore.Open(_folder.Path, log);

        Assert.Equal(StoreOpenOutcome.Opened, store.Report.Outcome);
        var asConfirmed = Snapshot(Replay(confirmed));
        var withInFlight = Snapshot(Replay(confirmed + 1));
        var found = Snapshot(store);
        Assert.True(found == asConfirmed || found == withInFlight, $"after {confirmed} confirmed writes the file holds {found}");
    }

    /// <summary>Starts the probe, kills it once it has confirmed enough writes, and returns how many it confirmed.</summary>
    private int RunProbeAndKill()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Shopfloor.StoreProbe.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(_folder.Path);
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            var last = 0;
            while (last < WritesBeforeKill)
            {
                var line = process.StandardOutput.ReadLine();
                if (line == null)
                {
                    process.WaitForExit();
                    Assert.Fail($"the probe ended by itself (exit code {process.ExitCode}) after {last} writes");
                }
                last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
            process.Kill();
            process.WaitForExit();
            Assert.Equal(128 + 9, process.ExitCode); // died of SIGKILL, not by itself
            // Lines the probe finished before it died are still in the pipe; a cut-off last one is not confirmed.
            var rest = process.StandardOutput.ReadToEnd();
            var complete = rest.LastIndexOf('\n');
            if (complete >= 0)
            {
                var lines = rest[..complete].Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (lines.Length > 0)
                {
                    last = int.Parse(lines[^1], System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            return last;
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }

    private static MemoryPreferenceStore Replay(int writes)
    {
        var store = new MemoryPreferenceStore();
        for (var n = 1; n <= writes; n++)
        {
            ProbeWrites.Apply(store, n);
        }
        return store;
    }

    private static string Snapshot(IPreferenceStore store) => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"counter={store.GetInt(ProbeWrites.CounterKey, -1)} text='{store.GetString(ProbeWrites.TextKey, "-")}' half={store.GetFloat(ProbeWrites.FloatKey, -1f)}");
}
