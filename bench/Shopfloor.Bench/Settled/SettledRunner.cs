using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;

namespace Shopfloor.Bench.Settled;

/// <summary>
/// The micro-benchmarks that time settled code: the runner warms each one up until the JIT has
/// finished tiering it, pilots the call count, drops outliers and reports the median with its
/// spread, a ratio to the baseline beside it, and the bytes allocated per call. They run in this
/// process (no project of their own to build per run), which is what lets them reach internals.
/// </summary>
public static class SettledRunner
{
    public static int Run(string[] args)
    {
        var config = ManualConfig.CreateEmpty()
            // Iterations of 100 ms, at most 20 after the warm-up: long enough to settle, short
            // enough to run the lot in a few minutes.
            .AddJob(Job.Default
                .WithToolchain(InProcessEmitToolchain.Instance)
                .WithIterationTime(TimeInterval.FromMilliseconds(100))
                .WithMinIterationCount(9)
                .WithMaxIterationCount(20))
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .AddColumn(StatisticColumn.Median, StatisticColumn.Min, StatisticColumn.Max)
            .AddLogger(BenchmarkDotNet.Loggers.ConsoleLogger.Default)
            .AddExporter(BenchmarkDotNet.Exporters.MarkdownExporter.GitHub)
            .WithSummaryStyle(SummaryStyle.Default.WithRatioStyle(RatioStyle.Trend))
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "shopfloor-bench-" + Environment.ProcessId));
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(SettledRunner).Assembly).Run(args, config);
        return summaries.Any(s => s.HasCriticalValidationErrors) ? 1 : 0;
    }
}
