using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Screens.Themes;

/// <summary>A render backend that only counts the calls a frame makes of it (an instanced draw is one call).</summary>
internal sealed class DrawCountingBackend : IRenderBackend
{
    public int Calls { get; private set; }

    public void BeginFrame(int screenWidth, int screenHeight) => Calls = 0;

    public void BeginView(in RenderView view)
    {
    }

    public void Draw(in DrawItem item) => Calls++;

    public void DrawInstanced(ReadOnlySpan<DrawItem> items) => Calls++;

    public void EndView()
    {
    }

    public void EndFrame()
    {
    }
}
