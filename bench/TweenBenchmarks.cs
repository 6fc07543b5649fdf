using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Core;
using Longshot.Platform.Tweening;

namespace Longshot.Bench;

/// <summary>100 objects moving at once on endless ping-pong tweens: one tween pass, and one whole engine frame.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private Engine _engine = null!;
    private TweenRunner _runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _runner = TweenRunner.For(_engine);
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject("mover" + i);
            Tweener.MoveTo(go, new Vector3(i, 5, 10), 1f + i * 0.01f)
                .SetEase((EaseType)(i % 33))
                .SetLoops(LoopType.PingPong)
                .SetLocal(i % 2 == 0);
        }
        _engine.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>The tween pass alone: 100 moves advanced and applied.</summary>
    [Benchmark]
    public void TweenPass() => _runner.Run(_engine);

    /// <summary>A whole engine frame with the 100 moves running.</summary>
    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);
}
