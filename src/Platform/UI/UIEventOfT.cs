using Longshot.Platform.Core;

namespace Longshot.Platform.UI;

/// <summary>A control's callback list with a value (a slider's new value, a toggle's state).</summary>
public class UIEvent<T> : SceneEvent<T>
{
}
