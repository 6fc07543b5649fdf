using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Screens.Widgets;

/// <summary>
/// Presses a button when its key goes down while the button is shown and can be pressed (Enter confirms, Escape closes).
/// Escape on a panel of the <see cref="PanelStack"/> is left to the stack, which closes only the top-most panel; while
/// a stacked panel is open only its own buttons take their keys, so one Enter never presses a pop-up's button and the
/// one of the screen beneath it too.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Button? button;
    public KeyCode key = KeyCode.Return;

    protected override void Update()
    {
        if (!button || !button!.GameObject.ActiveInHierarchy || !button.IsInteractable()) return;
        if (!Input.GetKeyDown(key)) return;
        if (key == KeyCode.Escape)
        {
            if (button.GetComponentInParent<StackedPanel>() is not null) return;
        }
        else if (PanelStack.CurrentOrNull?.Top is { } top && !button.Transform.IsChildOf(top.Transform)) return;
        button.Press();
    }
}
