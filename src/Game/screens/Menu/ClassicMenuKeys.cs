using Longshot.Platform.Core;
using Longshot.Platform.Inputs;

namespace Longshot.Game.Screens.Menu;

/// <summary>
/// Escape on the classic menu where it stands on its own: the panel stack closes the top-most pop-up or screen (the
/// screens go back the way the player came), and on the bare main screen it opens the exit dialog.
/// </summary>
public sealed class ClassicMenuKeys : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) PanelStack.Current.Back();
    }
}
