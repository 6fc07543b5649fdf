using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

/// <summary>A render backend that writes down what it was asked to draw.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public readonly List<RenderView> Views = new();
    public readonly List<(RenderView View, DrawItem Item)> Draws = new();

    /// <summary>Sizes of the backend draws in order: 1 for a single draw, the instance count for an instanced one.</summary>
    public readonly List<int> Calls = new();
    private RenderView _current;
    public bool Recording = true;

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        if (!Recording) return;
        Views.Clear();
        Draws.Clear();
        Calls.Clear();
    }

    public void BeginView(in RenderView view)
    {
        _current = view;
        if (Recording) Views.Add(view);
    }

    public void Draw(in DrawItem item)
    {
        if (!Recording) return;
        Draws.Add((_current, item));
        Calls.Add(1);
    }

    public void DrawInstanced(ReadOnlySpan<DrawItem> items)
    {
        if (!Recording) return;
        foreach (var item in items) Draws.Add((_current, item));
        Calls.Add(items.Length);
    }

    public void EndView()
    {
    }

    public void EndFrame()
    {
    }

    public List<string> DrawnNames(Camera? camera = null) =>
        Draws.Where(d => camera is null || d.View.Camera == camera).Select(d => d.Item.Renderer.Name).ToList();
}
