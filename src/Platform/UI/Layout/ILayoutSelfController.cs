namespace Longshot.Platform.UI.Layout;

/// <summary>A layout controller that sizes its own object (runs before the other controllers on the object).</summary>
public interface ILayoutSelfController : ILayoutController
{
}
