using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>
/// The open panels of the screen, in the order they opened: pop-ups, pages and tabs that Escape walks back through.
/// A panel joins by carrying a <see cref="StackedPanel"/> (see <see cref="Register"/>): it is on the stack while its
/// object is shown, so a panel shown or hidden by any path keeps the stack right. <see cref="Back"/> closes the
/// top-most; with none open it runs the root action (the exit dialog on the home), when one is set.
/// </summary>
public sealed class PanelStack
{
    private readonly List<StackedPanel> _open = new(16);
    private Behaviour? _rootOwner;
    private Action? _root;

    /// <summary>The stack of the calling thread's engine.</summary>
    public static PanelStack Current => Engine.Current.GetService<PanelStack>();

    /// <summary>The stack of the running engine, or none when no engine runs on this thread.</summary>
    public static PanelStack? CurrentOrNull => Engine.CurrentOrNull?.GetService<PanelStack>();

    /// <summary>How many panels are open.</summary>
    public int Count => _open.Count;

    /// <summary>The panel Escape would close now, or none.</summary>
    public StackedPanel? Top => _open.Count > 0 ? _open[^1] : null;

    /// <summary>The open panel at <paramref name="index"/>, 0 being the one opened first.</summary>
    public StackedPanel this[int index] => _open[index];

    /// <summary>Whether a root action is set and its owner still lives.</summary>
    public bool HasRoot => _root is not null && _rootOwner;

    /// <summary>
    /// Makes <paramref name="panel"/> a stacked panel: while it is shown, Escape runs <paramref name="back"/> (hides it
    /// when none is given). Registering again replaces the back action.
    /// </summary>
    public static StackedPanel Register(GameObject panel, Action? back = null)
    {
        var entry = panel.GetComponent<StackedPanel>() ?? panel.AddComponent<StackedPanel>();
        entry.back = back;
        return entry;
    }

    /// <summary>
    /// What Escape does with no panel open, owned by <paramref name="owner"/>: the action lapses with its owner, so a
    /// reloaded scene does not call into the one it replaced.
    /// </summary>
    public void SetRoot(Behaviour owner, Action action)
    {
        _rootOwner = owner;
        _root = action;
    }

    /// <summary>Drops the root action when <paramref name="owner"/> set it.</summary>
    public void ClearRoot(Behaviour owner)
    {
        if (!ReferenceEquals(_rootOwner, owner)) return;
        _rootOwner = null;
        _root = null;
    }

    /// <summary>Whether <paramref name="panel"/> is open.</summary>
    public bool Contains(StackedPanel panel) => _open.Contains(panel);

    /// <summary>
    /// Closes the top-most panel (true), or runs the root action when none is open (true when there was one). The panel
    /// leaves the stack before its back action runs, so a closing animation does not take a second Escape.
    /// </summary>
    public bool Back()
    {
        if (Top is { } top)
        {
            Remove(top);
            top.RunBack();
            return true;
        }
        if (!HasRoot) return false;
        _root!();
        return true;
    }

    internal void Push(StackedPanel panel)
    {
        _open.Remove(panel);
        _open.Add(panel);
    }

    internal void Remove(StackedPanel panel) => _open.Remove(panel);
}
