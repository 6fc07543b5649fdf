using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>On enabling, shows the level selection once when asked to (<see cref="isCompletePage"/>), else the menu page.</summary>
public sealed class MainScript : Behaviour
{
    public static bool isCompletePage;

    public GameObject? menuPage;
    public GameObject? levelSelectionPage;

    protected override void OnEnable()
    {
        if (isCompletePage)
        {
            if (levelSelectionPage) levelSelectionPage!.SetActive(true);
            isCompletePage = false;
        }
        else if (menuPage)
        {
            menuPage!.SetActive(true);
        }
    }
}
