namespace Longshot.Platform.Rendering;

/// <summary>
/// What the drawing pass needs from a graphics library. The <see cref="RenderSystem"/> decides what is drawn,
/// where and in which order; a backend only executes: once per frame <see cref="BeginFrame"/>, then per camera
/// <see cref="BeginView"/>, the draws of that camera (single or instanced) (opaque first, then transparent back to front) and
/// <see cref="EndView"/>, and finally <see cref="EndFrame"/>.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(int screenWidth, int screenHeight);
    void BeginView(in RenderView view);
    void Draw(in DrawItem item);

    /// <summary>Draws two or more items of one mesh and one material in one go, in the order given.</summary>
    void DrawInstanced(ReadOnlySpan<DrawItem> items);
    void EndView();
    void EndFrame();
}
