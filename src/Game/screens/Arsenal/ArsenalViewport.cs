using Longshot.Platform.Mathematics;

namespace Longshot.Game.Screens.Arsenal;

/// <summary>
/// Where the arsenal's preview sits on the screen, as viewport fractions from the bottom-left: right of the cell list,
/// between the page buttons and the buy row. It keeps its place for a 16:9 window and moves right on narrower ones.
/// </summary>
public static class ArsenalViewport
{
    /// <summary>The preview's rectangle for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Rect RectFor(float width, float height)
    {
        if (width <= 0f || height <= 0f) return new Rect(0.183f, 0.21f, 0.79f, 0.56f);
        var k = height * 1920f / 1080f / width;
        return new Rect(0.183f * k, 0.21f, 1f - 0.21f * k, 0.56f);
    }
}
