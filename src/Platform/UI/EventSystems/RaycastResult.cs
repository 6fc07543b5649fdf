using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.UI.EventSystems;

/// <summary>One graphic under the pointer: the object hit, its canvas's sorting order and its drawing depth.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject is not null;
}
