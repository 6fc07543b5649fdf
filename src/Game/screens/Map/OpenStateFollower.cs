using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Map;

/// <summary>Hides <see cref="hidden"/> while its own object (a card's open state) is shown, and shows it while not.</summary>
public sealed class OpenStateFollower : Behaviour
{
    public GameObject? hidden;

    protected override void OnEnable()
    {
        if (hidden) hidden!.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (hidden) hidden!.SetActive(true);
    }
}
