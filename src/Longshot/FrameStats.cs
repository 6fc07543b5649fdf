namespace Longshot;

/// <summary>Frame times and allocations of a run, kept in a preallocated buffer so measuring costs nothing per frame.</summary>
public sealed class FrameStats
{
    private readonly float[] _milliseconds;
    private readonly float[] _workMilliseconds;
    private int _count;
    private int _workCount;

    public FrameStats(int capacity = 1 << 16)
    {
        _milliseconds = new float[capacity];
        _workMilliseconds = new float[capacity];
    }

    public int Frames { get; private set; }
    public long AllocatedBytes { get; private set; }

    /// <summary>Frames that allocated anything: events (a shot, a load) rather than the steady frames in between.</summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>Whether the frames' own work was recorded apart from their intervals (a window run).</summary>
    public bool HasWorkTimes => _workCount > 0;

    public void Add(double milliseconds, long allocatedBytes)
    {
        Frames++;
        AllocatedBytes += allocatedBytes;
        if (allocatedBytes > 0) AllocatingFrames++;
        if (_count < _milliseconds.Length) _milliseconds[_count++] = (float)milliseconds;
    }

    /// <summary>A frame of a window run: its interval from the last one, and the part of it that was its own work.</summary>
    public void Add(double milliseconds, double workMilliseconds, long allocatedBytes)
    {
        Add(milliseconds, allocatedBytes);
        if (_workCount < _workMilliseconds.Length) _workMilliseconds[_workCount++] = (float)workMilliseconds;
    }

    /// <summary>The frame time below which the given share of frames fall (0.5 is the median).</summary>
    public double Percentile(double share) => Percentile(_milliseconds, _count, share);

    /// <summary>The same for the frames' own work.</summary>
    public double WorkPercentile(double share) => Percentile(_workMilliseconds, _workCount, share);

    private static double Percentile(float[] values, int count, double share)
    {
        if (count == 0) return 0;
        var sorted = values[..count];
        Array.Sort(sorted);
        var index = (int)Math.Clamp(Math.Ceiling(share * count) - 1, 0, count - 1);
        return sorted[index];
    }
}
