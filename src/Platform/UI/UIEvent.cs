using Longshot.Platform.Core;

namespace Longshot.Platform.UI;

/// <summary>
/// A control's callback list (a button's click): persistent calls set up when a scene is built, which copies of the
/// object re-bind to the copies, followed by listeners added at run time.
/// </summary>
public class UIEvent : SceneEvent
{
}
