using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>Shows its object when the scene starts exactly when the main wind button is showing.</summary>
public sealed class WindControlButton : Behaviour
{
    public GameObject? WindMainBtn;

    protected override void Start()
    {
        if (WindMainBtn) GameObject.SetActive(WindMainBtn!.ActiveInHierarchy);
    }
}
