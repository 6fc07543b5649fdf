using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Showcase;

/// <summary>Counts the clicks of the showcase button and shows them as "Clicks: N".</summary>
public sealed class ShowcaseClickCounter : Behaviour
{
    public Text? Label;
    public int Clicks;

    public void Count()
    {
        Clicks++;
        if (Label is not null) Label.Value = "Clicks: " + Clicks;
    }
}
