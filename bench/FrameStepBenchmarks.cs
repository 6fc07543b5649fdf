/*
 * Times one engine step over a fixed scene of moving and turning scripts. Setup builds the
 * hierarchy, spreads the behaviours over it and runs three frames, so first-frame work stays out
 * of the measurement; Frame then steps the same engine again and again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Bench;

/// <summary>One engine frame with 2,000 enabled behaviours spread over a 500-object hierarchy.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmarks
{
    private Engine _engine = null!;

    /// <summary>A typical per-frame script: reads time, moves its object a little, reads its world position.</summary>
    private sealed class Spinner : Behaviour
    {
        public float Speed = 1f;
        public Vector3 Last;

        protected internal override void Update()
        {
            Transform.LocalPosition += new Vector3(0, Speed * Time.DeltaTime * 0.001f, 0);
            Last = Transform.Position;
        }
    }

    private sealed class Follower : Behaviour
    {
        public Transform? Target;

        protected internal override void LateUpdate()
        {
            if (Target is not null) Transform.Rotation = Target.Rotation;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var objects = new List<GameObject>();
        // In each tree node 5 hangs from node 0, node 10 from node 5, and 6 to 9 form a chain
        // below 5, so node 24 ends up eight links under node 0.
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject("node" + i);
            // Twenty trees of twenty-five objects, five levels deep.
            if (i % 25 != 0) go.Transform.SetParent(objects[i - 1 - (i % 5 == 0 ? 4 : 0)].Transform, false);
            objects.Add(go);
        }
        for (var i = 0; i < 2000; i++)
        {
            var go = objects[i % 500];
            // 500 is a multiple of 4, so an object gets either four Followers or four Spinners:
            // 500 and 1,500 in all.
            if (i % 4 == 3) go.AddComponent<Follower>().Target = objects[(i * 7) % 500].Transform;
            else go.AddComponent<Spinner>().Speed = i % 3;
        }
        _engine.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);
}
