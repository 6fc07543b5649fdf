using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Longshot.Bench;

/// <summary>
/// The allocated bytes of one operation divided by the frames the operation runs: what one frame allocates. Needs the
/// memory diagnoser; the frames per operation come from the benchmark class's <c>FramesPerOperation</c> constant.
/// </summary>
public sealed class BytesPerFrameColumn(int framesPerOperation) : IColumn
{
    public string Id => nameof(BytesPerFrameColumn);
    public string ColumnName => "B/frame";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Metric;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Size;
    public string Legend => $"Allocated bytes per frame ({framesPerOperation} frames per operation)";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var report = summary[benchmarkCase];
        var bytes = report?.GcStats.GetBytesAllocatedPerOperation(benchmarkCase);
        return bytes is { } b ? (b / (double)framesPerOperation).ToString("0.0") : "?";
    }

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    /// <summary>Adds the column for a benchmark class whose operations run <paramref name="framesPerOperation"/> frames.</summary>
    public sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new BytesPerFrameColumn(ShooterFrameBenchmarks.FramesPerOperation));
    }
}
