/*
 * Collects one time and one allocation count per frame in two arrays that share the index Count,
 * and reports percentiles, totals and a summary over the filled part.
 */
namespace Longshot.Bench.Window;

/// <summary>Frame times and allocations collected into preallocated arrays.</summary>
internal sealed class FrameTimes
{
    private readonly double[] _milliseconds;
    private readonly long[] _allocated;

    public FrameTimes(int capacity)
    {
        _milliseconds = new double[capacity];
        _allocated = new long[capacity];
    }

    public int Count { get; private set; }

    public void Add(double milliseconds, long allocatedBytes)
    {
        // Samples beyond the capacity are dropped, so Add never grows an array or allocates.
        if (Count == _milliseconds.Length) return;
        _milliseconds[Count] = milliseconds;
        _allocated[Count] = allocatedBytes;
        Count++;
    }

    public double Percentile(double share)
    {
        var sorted = _milliseconds[..Count];
        Array.Sort(sorted);
        // Nearest rank: share 0.5 of 5 samples gives ceil(2.5) - 1 = 2, the third smallest. At
        // least one sample is required, as Clamp throws for an upper bound of -1.
        return sorted[(int)Math.Clamp(Math.Ceiling(share * Count) - 1, 0, Count - 1)];
    }

    public long TotalAllocated => _allocated[..Count].Sum();
    public long MaxAllocated => Count == 0 ? 0 : _allocated[..Count].Max();

    public string Summary(string name) =>
        $"{name}: {Count} frames, median {Percentile(0.5):0.000} ms, p99 {Percentile(0.99):0.000} ms, " +
        $"allocated {TotalAllocated} bytes in total ({(double)TotalAllocated / Math.Max(1, Count):0.0} per frame, max {MaxAllocated} in one frame)";
}
