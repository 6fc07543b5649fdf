namespace Longshot.Platform.UI.Controls;

/// <summary>How a control shows its state.</summary>
public enum Transition
{
    None = 0,
    /// <summary>Tints the target graphic with the colour of the state.</summary>
    ColorTint = 1,
}
