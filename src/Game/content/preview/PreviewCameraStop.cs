using System.Numerics;

namespace Longshot.Game.Content.Preview;

/// <summary>One viewpoint of a preview tour: where the camera stands and what it looks at.</summary>
[Serializable]
public readonly record struct PreviewCameraStop(string Name, Vector3 Position, Vector3 LookAt);
