using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.UI.Geometry;

/// <summary>One vertex of user-interface geometry: a position, a texture coordinate (origin bottom-left) and a colour.</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv, Color Color);
