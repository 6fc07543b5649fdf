using System.Numerics;

namespace Longshot.Game.Targets;

/// <summary>
/// The geometry of a ring target's bands: n bands of equal width from the centre out to the radius; band i
/// covers distances from i × width (inclusive) to (i + 1) × width (exclusive).
/// </summary>
public static class RingBands
{
    /// <summary>The band a distance from the centre falls in, or -1 outside the target or without bands.</summary>
    public static int BandAt(float distance, float radius, int bandCount)
    {
        if (bandCount <= 0 || !(radius > 0f) || !(distance >= 0f)) return -1;
        var width = radius / bandCount;
        var index = MathF.Floor(distance / width);
        return index < bandCount ? (int)index : -1;
    }

    /// <summary>
    /// An offset in the x–y plane whose length lies inside band <paramref name="bandIndex"/>, built from the
    /// drawn distance <paramref name="radiusDraw"/> (in [inner, outer]) and the drawn direction (x, y), each
    /// in [-1, 1]. A drawn distance on a border is moved just inside the band, so the point always scores
    /// the band it was drawn for. Returns false when (x, y) is too short to give a direction; the caller draws again.
    /// </summary>
    public static bool TryOffsetInBand(int bandIndex, float width, float radiusDraw, float x, float y, out Vector3 offset)
    {
        offset = Vector3.Zero;
        var u = new Vector3(x, y, 0f);
        var length = u.Length();
        if (length <= 0.00001f) return false;
        var inner = bandIndex * width;
        var outer = (bandIndex + 1) * width;
        var r = Math.Clamp(radiusDraw, inner, outer);
        // Stay clear of the outer border by a little more than float rounding, so adding the offset to a
        // world position and measuring the distance again still lands inside the band.
        var margin = MathF.Max(width * 1e-4f, 1e-5f);
        if (r > outer - margin) r = outer - margin;
        if (bandIndex > 0 && r < inner + margin) r = inner + margin;
        offset = u / length * r;
        return true;
    }
}
