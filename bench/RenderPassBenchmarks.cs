using BenchmarkDotNet.Attributes;
using Longshot.Bench.Window;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Bench;

/// <summary>
/// The engine side of drawing a frame of <see cref="MeasuredScene"/> (500 meshes in ten materials): gathering the
/// cameras, culling, sorting and handing the draws to a backend that does nothing. Allocated bytes must be 0.
/// </summary>
[MemoryDiagnoser]
public class RenderPassBenchmarks
{
    private Engine _engine = null!;
    private RenderSystem _pass = null!;

    private sealed class NullBackend : IRenderBackend
    {
        public void BeginFrame(int screenWidth, int screenHeight) { }
        public void BeginView(in RenderView view) { }
        public void Draw(in DrawItem item) { }
        public void DrawInstanced(ReadOnlySpan<DrawItem> items) { }
        public void EndView() { }
        public void EndFrame() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _pass = RenderSystem.Install(_engine, new NullBackend());
        MeasuredScene.Build();
        _engine.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void DrawingPass() => _pass.Run(_engine);
}
