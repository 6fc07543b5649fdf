using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Widgets;

/// <summary>The close button of a screen: hides the screen's object until whoever opens it shows it again.</summary>
public sealed class ScreenCloser : Behaviour
{
    /// <summary>The object to hide; this one when empty.</summary>
    public GameObject? screen;

    public void Close() => (screen ? screen! : GameObject).SetActive(false);
}
