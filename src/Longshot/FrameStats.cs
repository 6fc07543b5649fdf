namespace Longshot;

/// <summary>Frame times and allocations of a run, kept in a preallocated buffer so measuring costs nothing per frame.</summary>
public sealed class FrameStats
{
    private readonly float[] _milliseconds;
    private int _count;

    public FrameStats(int capacity = 1 << 16) => _milliseconds = new float[capacity];

    public int Frames { get; private set; }
    public long AllocatedBytes { get; private set; }

    public void Add(double milliseconds, long allocatedBytes)
    {
        Frames++;
        AllocatedBytes += allocatedBytes;
        if (_count < _milliseconds.Length) _milliseconds[_count++] = (float)milliseconds;
    }

    /// <summary>The frame time below which the given share of frames fall (0.5 is the median).</summary>
    public double Percentile(double share)
    {
        if (_count == 0) return 0;
        var sorted = _milliseconds[.._count];
        Array.Sort(sorted);
        var index = (int)Math.Clamp(Math.Ceiling(share * _count) - 1, 0, _count - 1);
        return sorted[index];
    }
}
