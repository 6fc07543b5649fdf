namespace Longshot.Platform.Core;

/// <summary>An engine service that runs once per frame at a fixed point; lower <see cref="Order"/> runs first.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    int Order { get; }
    void Run(Engine engine);
}
