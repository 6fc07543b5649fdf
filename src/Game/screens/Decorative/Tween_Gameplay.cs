using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Game.Screens;

/// <summary>Hides the pause button and the top strip when the scene starts.</summary>
public sealed class Tween_Gameplay : Behaviour
{
    public RectTransform? PauseButton;
    public RectTransform? TopStrip;

    protected override void Start()
    {
        if (PauseButton) PauseButton!.GameObject.SetActive(false);
        if (TopStrip) TopStrip!.GameObject.SetActive(false);
    }
}
