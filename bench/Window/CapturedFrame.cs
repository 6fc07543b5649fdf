using Longshot.Platform.Rendering;

namespace Longshot.Bench.Window;

/// <summary>A render backend that keeps what one frame asked for: every camera pass and the items drawn in it, in order.</summary>
internal sealed class CapturedFrame : IRenderBackend
{
    public readonly List<(RenderView View, List<DrawItem> Items)> Views = new();

    public int Triangles => Views.Sum(v => v.Items.Sum(i => i.Mesh.Triangles.Length / 3));
    public int Items => Views.Sum(v => v.Items.Count);

    public void BeginFrame(int screenWidth, int screenHeight) => Views.Clear();
    public void BeginView(in RenderView view) => Views.Add((view, new List<DrawItem>()));
    public void Draw(in DrawItem item) => Views[^1].Items.Add(item);

    public void DrawInstanced(ReadOnlySpan<DrawItem> items)
    {
        foreach (var item in items) Views[^1].Items.Add(item);
    }

    public void EndView()
    {
    }

    public void EndFrame()
    {
    }
}
