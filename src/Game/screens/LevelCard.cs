using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>One card of the level carousel: its number, its stars (a crown for three), its lock, and the circles of the card in the middle.</summary>
public sealed class LevelCard : Behaviour
{
    public int levelNumber;
    public Text? levelText;
    public Image? starLevel;

    /// <summary>The pictures for one, two and three stars.</summary>
    public Sprite?[] starLevelSprite = new Sprite?[3];

    public GameObject? lockUi;
    public GameObject? unlockUi;
    public GameObject? animatedCircles;
    public GameObject? crown;
    public int starsCount;

    public void SetUiImage(bool lockUiActive, bool unlockUiActive)
    {
        if (lockUi) lockUi!.SetActive(lockUiActive);
        if (unlockUi) unlockUi!.SetActive(unlockUiActive);
    }

    public void SetAnimatedCircles(bool isActive)
    {
        if (animatedCircles && animatedCircles!.ActiveSelf != isActive) animatedCircles.SetActive(isActive);
    }

    /// <summary>Read right to left, the card's row of stars fills from the right.</summary>
    public void FaceRow(bool rightToLeft)
    {
        if (starLevel) MirroredPicture.Face(starLevel!.Transform, rightToLeft);
    }

    /// <summary>Shows the card's stars: one to three pick their picture, three also show the crown; other counts change nothing.</summary>
    public void SetStars()
    {
        if (starsCount is < 1 or > 3) return;
        if (starLevel)
        {
            starLevel!.GameObject.SetActive(true);
            starLevel.Sprite = starLevelSprite[starsCount - 1];
        }
        if (starsCount == 3 && crown) crown!.SetActive(true);
    }
}
