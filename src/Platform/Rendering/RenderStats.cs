namespace Longshot.Platform.Rendering;

/// <summary>Counts of the current frame's drawing, reset when the drawing pass starts (read them after the frame).</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int Cameras { get; private set; }

    /// <summary>Renderers skipped because they were outside a camera's view.</summary>
    public int Culled { get; private set; }

    /// <summary>Interface graphics drawn in the frame (pictures and labels).</summary>
    public int UiGraphics { get; private set; }

    /// <summary>
    /// Interface draw batches of the frame: runs of graphics drawn with one texture, clip and shader, each one call to the
    /// graphics driver.
    /// </summary>
    public int UiBatches { get; private set; }

    /// <summary>The interface backend reports what it drew after its pass.</summary>
    public void SetInterface(int graphics, int batches)
    {
        UiGraphics = graphics;
        UiBatches = batches;
    }

    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Cameras = 0;
        Culled = 0;
    }

    /// <summary>Backends that draw outside the mesh pass (the user interface) add their draws here.</summary>
    public void AddDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    internal void AddCamera() => Cameras++;
    internal void AddCulled() => Culled++;
}
