/*
 * Turns the program's argument words into a ParseOutcome, and prints the help from the same flag
 * table, so a new entry in that table is both accepted and listed. Parse walks the words once from
 * the left: it finds the Flag, takes its value and lets the flag's setter swap in a changed copy
 * of the immutable Options record. The first error ends the walk. Rules that involve several flags
 * are checked after the loop, when the whole set is known, so the order of the flags does not
 * matter to them.
 */
using System.Globalization;
using System.Text;
using Shopfloor.Desktop.Hosting;

namespace Shopfloor.CommandLine;

/// <summary>
/// The one place the command line is read. Flags take their value as the next word or after '=';
/// an unknown flag, a missing or bad value, or a flag given twice is refused with a message.
/// </summary>
public static class OptionParser
{
    /// <summary>
    /// These must stay compile-time constants, because the --size setter uses them in "is &lt; or
    /// &gt;" patterns.
    /// </summary>
    public const int MinWindowSide = WindowSettings.MinSide;
    public const int MaxWindowSide = WindowSettings.MaxSide;

    /// <summary>
    /// Built once, in the order the help prints. RunFlags is a computed property, so this
    /// initializer does not depend on where it stands in the class.
    /// </summary>
    public static IReadOnlyList<Flag> Flags { get; } = [.. RunFlags, .. SaveTransferFlags.All];

    /// <summary>
    /// Builds a new array on each read. A setter returns null through Set on success, or else a
    /// phrase that reads on after the flag's name, such as "wants a folder". Number styles are kept
    /// narrow: --frames takes bare digits, so "+5" and " 5" are refused, while --seed also allows a
    /// leading sign. The length test of --screenshot refuses a bare ".png", and --size reports a
    /// bad form separately from a side out of range.
    /// </summary>
    private static Flag[] RunFlags => new Flag[]
    {
        new("--headless", null, "no window, no audio device; fixed 1/60 s frame step, as fast as it can",
            static (ref Options o, string _) => Set(ref o, o with { Headless = true })),
        new("--seconds", "S", "quit gracefully (quit-time saves run) after S seconds, counted before time scaling",
            static (ref Options o, string v) => PositiveSeconds(v) is { } s ? Set(ref o, o with { Seconds = s }) : "wants a number of seconds above 0, like 20 or 2.5"),
        new("--frames", "N", "quit gracefully after N frames",
            static (ref Options o, string v) => long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                ? Set(ref o, o with { Frames = n }) : "wants a whole number of frames above 0"),
        new("--autoplay", null, "the built-in autoplayer steers the shopkeeper",
            static (ref Options o, string _) => Set(ref o, o with { Autoplay = true })),
        new("--data-dir", "DIR", "where the saves and settings live (default $XDG_DATA_HOME/shopfloor, else ~/.local/share/shopfloor)",
            static (ref Options o, string v) => string.IsNullOrWhiteSpace(v) ? "wants a folder" : Set(ref o, o with { DataDir = v })),
        new("--fresh", null, "start from an empty store; an existing one is kept aside as a backup, never deleted",
            static (ref Options o, string _) => Set(ref o, o with { Fresh = true })),
        new("--seed", "N", "seed of the shared random generator (a whole number)",
            static (ref Options o, string v) => int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
                ? Set(ref o, o with { Seed = n }) : "wants a whole number between -2147483648 and 2147483647"),
        new("--report", "FILE", "write a JSON summary of the run to FILE at exit",
            static (ref Options o, string v) => string.IsNullOrWhiteSpace(v) ? "wants a file name" : Set(ref o, o with { ReportFile = v })),
        new("--screenshot", "FILE", "windowed: save a PNG of the last frame to FILE at exit",
            static (ref Options o, string v) => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && v.Length > 4
                ? Set(ref o, o with { ScreenshotFile = v }) : "wants a file name ending in .png"),
        new("--size", "WxH", $"window size in pixels, like 1280x720 (each side {MinWindowSide} to {MaxWindowSide})",
            static (ref Options o, string v) => ParseSize(v) is not { } s ? "wants a size like 1280x720"
                : s.W is < MinWindowSide or > MaxWindowSide || s.H is < MinWindowSide or > MaxWindowSide
                    ? $"wants each side from {MinWindowSide} to {MaxWindowSide} pixels"
                    : Set(ref o, o with { Width = s.W, Height = s.H })),
        new("--fullscreen", null, "start in fullscreen (F11 toggles)",
            static (ref Options o, string _) => Set(ref o, o with { Fullscreen = true })),
        new("--dev", null, "developer shortcuts (the debug keys)",
            static (ref Options o, string _) => Set(ref o, o with { Dev = true })),
        new("--no-audio", null, "do not open the audio device",
            static (ref Options o, string _) => Set(ref o, o with { NoAudio = true })),
        new("--ads", "MODE", "reward-break (the default: rewarded offers are short breaks drawn by the game), off (rewards at once, no ads), simulated (every ad format from a local simulated network)",
            static (ref Options o, string v) => API.Platform.AdsModeNames.TryParse(v, out var mode) ? Set(ref o, o with { Ads = mode }) : "wants reward-break, off or simulated"),
        new("--verbose", null, "the whole log on the terminal (standard error), not only warnings and errors; the log file has it all either way",
            static (ref Options o, string _) => Set(ref o, o with { Verbose = true })),
    };

    public static ParseOutcome Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        // Holds the table's flag names, not the raw words, so "--seed=1" and "--seed 2" count as
        // the same flag. The transfer check after the loop reads it too.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                // Answers at once, so later words go unchecked, but a mistake further left has
                // already been reported.
                case "--help" or "-h":
                    return new ParseOutcome(ParseKind.Help, options, null);
                case "--version":
                    return new ParseOutcome(ParseKind.Version, options, null);
            }
            // Splits at the first '=': "--seed=5" gives the name "--seed" and the value "5", and
            // "--data-dir=a=b" keeps "a=b" whole. A word without leading dashes is not split and
            // is looked up as it stands.
            var eq = arg.IndexOf('=');
            var name = arg.StartsWith("--", StringComparison.Ordinal) && eq > 0 ? arg[..eq] : arg;
            var flag = Find(name);
            if (flag == null)
            {
                return ParseOutcome.Fail(arg.StartsWith('-') ? $"unknown flag '{name}'" : $"unexpected argument '{arg}'");
            }
            if (!seen.Add(flag.Name))
            {
                return ParseOutcome.Fail($"{flag.Name} is given twice");
            }
            string value;
            if (flag.ValueName == null)
            {
                // Even an empty value, as in "--fresh=", is refused for a switch.
                if (eq > 0)
                {
                    return ParseOutcome.Fail($"{flag.Name} takes no value");
                }
                value = "";
            }
            else if (eq > 0)
            {
                // This form has no test for leading dashes, so it can pass a value that begins
                // with "--". An empty one, as in "--report=", is left to the setter to judge.
                value = arg[(eq + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Moves the loop index too, or the value would be read again as an argument of its
                // own.
                value = args[++i];
            }
            else
            {
                return ParseOutcome.Fail($"{flag.Name} needs a value ({flag.Name} {flag.ValueName})");
            }
            // The setter replaces the local options through the reference; when it returns an
            // error they are still unchanged.
            var error = flag.Apply(ref options, value);
            if (error != null)
            {
                return ParseOutcome.Fail($"{flag.Name} {error} (got '{value}')");
            }
        }
        if (SaveTransferFlags.Refusal(seen) is { } transferRefusal)
        {
            return ParseOutcome.Fail(transferRefusal);
        }
        if (options.Headless && options.ScreenshotFile != null)
        {
            return ParseOutcome.Fail("--screenshot needs the window; drop --headless or --screenshot");
        }
        return ParseOutcome.Run(options);
    }

    public static string HelpText(string version)
    {
        var text = new StringBuilder();
        text.Append("Shopfloor ").Append(version).AppendLine(": an idle supermarket game.");
        text.AppendLine();
        text.AppendLine("Usage: Shopfloor [flags]   (no flags: open the window and play)");
        text.AppendLine();
        // Width of the longest usage text. "--export-save FILE" has 18 characters, so each help
        // line starts after 2 spaces of indent and a column of 20.
        var width = 0;
        foreach (var f in Flags)
        {
            width = Math.Max(width, Usage(f).Length);
        }
        foreach (var f in Flags)
        {
            text.Append("  ").Append(Usage(f).PadRight(width + 2)).AppendLine(f.Help);
        }
        // Parse handles these two before the table lookup, so they are not in Flags and need their
        // own lines.
        text.Append("  ").Append("--help".PadRight(width + 2)).AppendLine("show this list");
        text.Append("  ").Append("--version".PadRight(width + 2)).AppendLine("print the version");
        text.AppendLine();
        text.AppendLine("Exit codes: 0 done, 1 the run failed, 2 the command line was refused.");
        return text.ToString();
    }

    private static string Usage(Flag f) => f.ValueName == null ? f.Name : $"{f.Name} {f.ValueName}";

    /// <summary>
    /// Exact, case-sensitive match; null when the table has no such name.
    /// </summary>
    private static Flag? Find(string name)
    {
        foreach (var f in Flags)
        {
            if (f.Name == name)
            {
                return f;
            }
        }
        return null;
    }

    /// <summary>
    /// Lets a setter assign the new options and report success in one expression: the null it
    /// returns means no error. SaveTransferFlags uses it as well.
    /// </summary>
    internal static string? Set(ref Options options, Options changed)
    {
        options = changed;
        return null;
    }

    /// <summary>
    /// Without the finite test, "Infinity" or a number too large for a double would pass as a run
    /// length. Signs and exponents are refused, so "1e3" is no number here.
    /// </summary>
    private static double? PositiveSeconds(string v) =>
        double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s) ? s : null;

    /// <summary>
    /// Checks the form but not the range, which is the setter's part. "1280x720" splits at index 4
    /// into 1280 and 720.
    /// </summary>
    private static (int W, int H)? ParseSize(string v)
    {
        // The index is -1 without a separator and 0 without a width; both are refused. A second
        // separator stays in the height text, so "1280x720x2" fails there.
        var x = v.IndexOfAny(['x', 'X']);
        if (x <= 0
            || !int.TryParse(v.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(v.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            return null;
        }
        return (w, h);
    }
}
