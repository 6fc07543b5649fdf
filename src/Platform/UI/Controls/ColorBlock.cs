/*
 * Bundles five state tints with a multiplier and a fade time as one record struct, so two sets
 * compare by value.
 */
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.UI.Controls;

/// <summary>The tints of a control's target graphic in each of its states.</summary>
public record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color SelectedColor,
    Color DisabledColor,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f)
{
    /// <summary>
    /// Builds a fresh value per read; the omitted arguments give 1 and 0.1.
    /// </summary>
    public static ColorBlock DefaultColorBlock => new(
        Color.White,
        new Color(0.9607843f, 0.9607843f, 0.9607843f),
        new Color(0.7843137f, 0.7843137f, 0.7843137f),
        new Color(0.9607843f, 0.9607843f, 0.9607843f),
        new Color(0.7843137f, 0.7843137f, 0.7843137f, 0.5019608f));
}
