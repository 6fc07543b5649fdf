/*
 * Fills one reusable camp level entry. UI_HuntUI calls SetLevel whenever it shows a group, so the
 * same entry may pass from an open level to a locked one and back; a press then reads the stored
 * level from here.
 */
using Longshot.Game.Match;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Map;

/// <summary>A camp level's entry: its number, the stars earned, or a lock and a grey look while it is locked.</summary>
public sealed class UI_Hunt_LevelUI : Behaviour
{
    public static readonly Color NoStars = new(0f, 0f, 0f, 0.4f);

    public Sprite? star3Icon, star2Icon, star1Icon;
    public Text? levelText;
    public Image? starImage;
    public GameObject? unlockUI, lockUI;

    private GUI_Materials? m_guiMaterials;
    private GameLevel? m_level;

    /// <summary>
    /// Looked up on first use and kept; while the lookup yields null, the next access tries again.
    /// </summary>
    public GUI_Materials? gUI_Materials => m_guiMaterials ??= GameObject.GetComponent<GUI_Materials>();

    public GameLevel? level => m_level;

    public void SetLevel(GameLevel level)
    {
        m_level = level;
        // Must run before the lock state and stars are read below.
        level.LoadData();
        if (levelText) TranslatedText.On(levelText!, "Level", ":" + (level.levelID + 1));
        if (level.isUnlock)
        {
            if (starImage)
            {
                // Undoes the NoStars tint a previous level may have left on this entry.
                starImage!.Color = Color.White;
                switch (level.starCount)
                {
                    // Zero stars borrows the one-star sprite, darkened to black at 40% opacity.
                    case 0:
                        starImage.Color = NoStars;
                        starImage.Sprite = star1Icon;
                        break;
                    case 1: starImage.Sprite = star1Icon; break;
                    case 2: starImage.Sprite = star2Icon; break;
                    case 3: starImage.Sprite = star3Icon; break;
                }
            }
            if (unlockUI) unlockUI!.SetActive(true);
            if (lockUI) lockUI!.SetActive(false);
            gUI_Materials?.CancelGrayShader();
        }
        else
        {
            // Both branches set both objects and the grey look, so nothing lingers from the
            // previous level.
            if (unlockUI) unlockUI!.SetActive(false);
            if (lockUI) lockUI!.SetActive(true);
            gUI_Materials?.SetGrayShader();
        }
    }
}
