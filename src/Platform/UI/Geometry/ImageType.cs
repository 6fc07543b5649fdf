namespace Longshot.Platform.UI.Geometry;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple = 0,
    /// <summary>Nine-slice: corners kept at their size, edges and centre stretched.</summary>
    Sliced = 1,
    /// <summary>The picture repeated at its own size.</summary>
    Tiled = 2,
    /// <summary>Only a part of the picture shown, by <see cref="FillMethod"/> and fill amount.</summary>
    Filled = 3,
}
