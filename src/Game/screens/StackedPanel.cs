using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>
/// Puts its object on the <see cref="PanelStack"/> while the object is shown: on top when it is shown, off when it is
/// hidden or destroyed. Escape runs <see cref="back"/>, or hides the object when none is set.
/// </summary>
public sealed class StackedPanel : Behaviour
{
    /// <summary>What closing this panel means (the exit dialog's "no", a page's way back to the main page).</summary>
    public Action? back;

    /// <summary>Called whenever the panel leaves the screen, by Escape or any other way (a button, a parent hidden).</summary>
    public Action? closed;

    /// <summary>Puts the panel on top again, for a panel that reopens without being hidden in between.</summary>
    public void Reopen()
    {
        if (IsActiveAndEnabled) PanelStack.Current.Push(this);
    }

    protected override void OnEnable() => PanelStack.Current.Push(this);

    protected override void OnDisable()
    {
        PanelStack.CurrentOrNull?.Remove(this);
        closed?.Invoke();
    }

    internal void RunBack()
    {
        if (back is not null) back();
        else if (this) GameObject.SetActive(false);
    }
}
