namespace Longshot.Platform.Rendering;

/// <summary>The engine's pending screenshots; the window backend takes them once the frame is drawn.</summary>
public sealed class ScreenshotQueue
{
    private readonly Queue<ScreenshotRequest> _pending = new();

    public int Count => _pending.Count;

    internal void Enqueue(ScreenshotRequest request) => _pending.Enqueue(request);

    public bool TryDequeue(out ScreenshotRequest request) => _pending.TryDequeue(out request);

    public void Clear() => _pending.Clear();
}
