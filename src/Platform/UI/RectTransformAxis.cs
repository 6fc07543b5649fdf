/*
 * Tells the horizontal axis (0) of an interface rectangle from the vertical (1).
 */
namespace Longshot.Platform.UI;

public enum RectTransformAxis
{
    Horizontal = 0,
    Vertical = 1,
}
