using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Showcase;

/// <summary>Shows the showcase slider's value as a radial fill and a percentage.</summary>
public sealed class ShowcaseSliderReadout : Behaviour
{
    public Image? Dial;
    public Text? Label;

    public void Show(float value)
    {
        if (Dial is not null) Dial.FillAmount = value;
        if (Label is not null) Label.Value = ((int)MathF.Round(value * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
