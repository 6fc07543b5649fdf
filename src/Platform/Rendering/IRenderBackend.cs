namespace Longshot.Platform.Rendering;

/// <summary>
/// What the drawing pass needs from a graphics library. The <see cref="RenderSystem"/> decides what is drawn,
/// where and in which order; a backend only executes: once per frame <see cref="BeginFrame"/>, then per camera
/// <see cref="BeginView"/>, the draws of that camera (opaque first, then transparent back to front) and
/// <see cref="EndView"/>, and finally <see cref="EndFrame"/>.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(int screenWidth, int screenHeight);
    void BeginView(in RenderView view);
    void Draw(in DrawItem item);
    void EndView();
    void EndFrame();
}
