using Longshot.Platform.Inputs;

namespace Longshot.Bench.Loads;

/// <summary>An input source that counts the bytes another one allocates while it is polled (a built-in player's own planning).</summary>
internal sealed class MeasuredInput : IInputSource
{
    private readonly IInputSource _inner;

    public MeasuredInput(IInputSource inner) => _inner = inner;

    public long Bytes { get; set; }

    public void Poll(InputState state)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        _inner.Poll(state);
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
