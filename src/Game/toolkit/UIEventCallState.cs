namespace Longshot.Game.Toolkit;

/// <summary>When a button's code-side listener is called.</summary>
public enum UIEventCallState
{
    Off = 0,
    EditorAndRuntime = 1,
    RuntimeOnly = 2,
}
