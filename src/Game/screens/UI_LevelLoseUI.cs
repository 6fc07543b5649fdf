using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>The level-lose screen.</summary>
public sealed class UI_LevelLoseUI : Kivo_ComponentSingletonObject<UI_LevelLoseUI>
{
    /// <summary>The last shot hit an object that must not be hit: a match that meets its minimum goal still ends lost.</summary>
    public bool isHitObj;

    /// <summary>The page for a forbidden hit.</summary>
    public GameObject? FailPage;

    /// <summary>The page for running out of bullets or time.</summary>
    public GameObject? OutOfBulletsPage;

    /// <summary>Shows the screen; a forbidden hit that led here is used up.</summary>
    public override void Show()
    {
        base.Show();
        isHitObj = false;
    }

    /// <summary>The screen starts hidden.</summary>
    protected override void Start() => GameObject.SetActive(false);

    /// <summary>A bystander was shot: the forbidden-hit page instead of the out-of-bullets page.</summary>
    public void FailType_Killed()
    {
        if (FailPage) FailPage!.SetActive(true);
        if (OutOfBulletsPage) OutOfBulletsPage!.SetActive(false);
    }
}
