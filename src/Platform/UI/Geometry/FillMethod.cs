namespace Longshot.Platform.UI.Geometry;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    /// <summary>A quarter turn around a corner.</summary>
    Radial90 = 2,
    /// <summary>A half turn around the middle of an edge.</summary>
    Radial180 = 3,
    /// <summary>A full turn around the centre.</summary>
    Radial360 = 4,
}
