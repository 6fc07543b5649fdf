/*
 * Swaps one Image between two sprites; Open and Close set isOpen before Show touches the picture,
 * so the state holds even without an image.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>One marquee lamp: a lit and a dark picture.</summary>
public class GUI_Milight : Behaviour
{
    public Sprite? openSprite;
    public Sprite? closeSprite;
    public Image? image;

    /// <summary>Whether the lamp shows its lit picture.</summary>
    public bool isOpen { get; private set; }

    protected override void Awake() => image = GetComponent<Image>();

    public void SetLightOff(bool off)
    {
        if (off) Close();
        else Open();
    }

    public void Open()
    {
        isOpen = true;
        Show(openSprite);
    }

    public void Close()
    {
        isOpen = false;
        Show(closeSprite);
    }

    private void Show(Sprite? sprite)
    {
        if (!image) return;
        // Repeating the current state leaves the image and its size alone.
        if (ReferenceEquals(image!.Sprite, sprite)) return;
        image.Sprite = sprite;
        // A null sprite is still assigned, but the image keeps its previous size.
        if (sprite is not null) image.SetNativeSize();
    }
}
