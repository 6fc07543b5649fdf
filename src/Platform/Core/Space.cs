namespace Longshot.Platform.Core;

/// <summary>The frame an offset or rotation is given in.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
