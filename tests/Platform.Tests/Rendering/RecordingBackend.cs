using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

/// <summary>A render backend that writes down what it was asked to draw.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public readonly List<RenderView> Views = new();
    public readonly List<(RenderView View, DrawItem Item)> Draws = new();
    private RenderView _current;
    public bool Recording = true;

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        if (!Recording) return;
        Views.Clear();
        Draws.Clear();
    }

    public void BeginView(in RenderView view)
    {
        _current = view;
        if (Recording) Views.Add(view);
    }

    public void Draw(in DrawItem item)
    {
        if (Recording) Draws.Add((_current, item));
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
