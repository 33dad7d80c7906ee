using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Shopfloor.StartBench;

/// <summary>
/// Seconds from a process's start to its first frame on screen: the game's (it logs the moment)
/// against a bare raylib window opened and cleared once, in alternating starts.
/// <c>--game PATH</c> is the game's built program; <c>--starts N</c> (default 9) starts each.
/// <c>--bare</c> is the bare window itself, started by this program.
/// </summary>
public static class Program
{
    private const string Marker = "First frame shown ";

    public static int Main(string[] args)
    {
        if (args.Contains("--bare"))
        {
            return Bare();
        }
        var game = Arg(args, "--game");
        if (game == null)
        {
            Console.Error.WriteLine("usage: --game PATH-TO-Shopfloor [--starts N]");
            return 2;
        }
        var starts = int.Parse(Arg(args, "--starts") ?? "9", CultureInfo.InvariantCulture);
        var self = Environment.ProcessPath!;
        var data = Path.Combine(Path.GetTempPath(), "shopfloor-startbench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var bare = new List<double>();
        var ours = new List<double>();
        for (var i = 0; i < starts; i++)
        {
            // Alternate who starts first, so neither always finds the disk cache warmed by the other.
            if ((i & 1) == 0)
            {
                bare.Add(Start(self, "--bare"));
                ours.Add(Start(game, $"--frames 3 --no-audio --verbose --data-dir {data} --size 1280x720"));
            }
            else
            {
                ours.Add(Start(game, $"--frames 3 --no-audio --verbose --data-dir {data} --size 1280x720"));
                bare.Add(Start(self, "--bare"));
            }
        }
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        var b = Median(bare);
        var o = Median(ours);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start        bare raylib window: first frame {b:0.000} s [{bare.Min():0.000}-{bare.Max():0.000}]"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start        the game:           first frame {o:0.000} s [{ours.Min():0.000}-{ours.Max():0.000}]   ratio {o / b:0.00}   goal < 2"));
        return 0;
    }

    private static int Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Marker}{since.TotalSeconds:0.000} s after start."));
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Runs <paramref name="program"/> and reads the seconds it logged for its first frame. A
    /// loaded virtual display now and then refuses a window; such a start is tried again.
    /// </summary>
    private static double Start(string program, string arguments)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return StartOnce(program, arguments);
            }
            catch (InvalidOperationException e) when (attempt < 3)
            {
                Console.Error.WriteLine($"start        retrying: {e.Message.Split('\n')[0]}");
            }
        }
    }

    private static double StartOnce(string program, string arguments)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in (stdout + "\n" + stderr.Result).Split('\n'))
        {
            var at = line.IndexOf(Marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                var rest = line[(at + Marker.Length)..];
                return double.Parse(rest[..rest.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
            }
        }
        throw new InvalidOperationException($"{program} printed no first-frame line:\n{stdout}\n{stderr.Result}");
    }

    private static string? Arg(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static double Median(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        var n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) * 0.5;
    }
}
