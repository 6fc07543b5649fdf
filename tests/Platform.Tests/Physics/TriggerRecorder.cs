using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Physics;

/// <summary>Writes "enter Other@frame" / "exit Other@frame" for each trigger message it receives.</summary>
public sealed class TriggerRecorder : Behaviour
{
    public List<string> Events { get; } = new();

    /// <summary>Run on the next enter message (after it is recorded).</summary>
    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add($"enter {other.Name}@{Time.FrameCount}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}@{Time.FrameCount}");
}
