using Longshot.Platform.Core;

namespace Longshot.Game.Content.Showcase;

/// <summary>Shows or hides the showcase's scrolling list with the toggle beside it.</summary>
public sealed class ShowcaseListSwitch : Behaviour
{
    public void Switch(bool on)
    {
        var list = Transform.ParentOrNull?.Find("Scroll View");
        list?.GameObject.SetActive(on);
    }
}
