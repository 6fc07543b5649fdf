using System.Numerics;

namespace Longshot.Game.Screens.Map;

/// <summary>
/// Where the map's buttons lie: one winding path climbing from the bottom of the map, a button every
/// <see cref="Step"/> units, swinging left and right of the centre line, with a signpost between two groups. Positions
/// are from the map's bottom centre, in canvas units.
/// </summary>
public sealed class LevelMapPath
{
    public const float Step = 200f;
    public const float Swing = 330f;
    public const float GroupGap = 260f;
    public const float BottomMargin = 240f;
    public const float TopMargin = 320f;

    private readonly List<int> _groupSizes = [];

    public LevelMapPath(IEnumerable<int> groupSizes) => _groupSizes.AddRange(groupSizes);

    public int GroupCount => _groupSizes.Count;

    /// <summary>The height of the whole map.</summary>
    public float Height => BottomMargin + TopMargin + Math.Max(0, TotalLevels - 1) * Step + Math.Max(0, GroupCount - 1) * GroupGap;

    public int TotalLevels
    {
        get
        {
            var n = 0;
            foreach (var size in _groupSizes) n += size;
            return n;
        }
    }

    /// <summary>The centre of the button of level <paramref name="levelIndex"/> in group <paramref name="groupIndex"/>.</summary>
    public Vector2 Button(int groupIndex, int levelIndex)
    {
        var running = levelIndex;
        for (var g = 0; g < groupIndex && g < _groupSizes.Count; g++) running += _groupSizes[g];
        return At(running, groupIndex);
    }

    /// <summary>Where the signpost of a group stands: just below its first button, off the path's side.</summary>
    public Vector2 Sign(int groupIndex)
    {
        var first = Button(groupIndex, 0);
        return new Vector2(first.X > 0f ? first.X - 420f : first.X + 420f, first.Y - 40f);
    }

    /// <summary>The bottom and top of a group's stretch of map (its background), from the map's bottom.</summary>
    public (float Bottom, float Top) Section(int groupIndex)
    {
        var bottom = groupIndex == 0 ? 0f : Button(groupIndex, 0).Y - GroupGap * 0.5f - Step * 0.5f;
        var last = Math.Max(0, (groupIndex < _groupSizes.Count ? _groupSizes[groupIndex] : 1) - 1);
        var top = groupIndex >= _groupSizes.Count - 1 ? Height : Button(groupIndex, last).Y + GroupGap * 0.5f + Step * 0.5f;
        return (bottom, top);
    }

    /// <summary>A point on the path a share <paramref name="t"/> of the way from one running level to the next.</summary>
    public Vector2 Between(int groupIndex, int levelIndex, float t)
    {
        var a = Button(groupIndex, levelIndex);
        var nextGroup = groupIndex;
        var nextLevel = levelIndex + 1;
        if (groupIndex < _groupSizes.Count && nextLevel >= _groupSizes[groupIndex])
        {
            nextGroup++;
            nextLevel = 0;
        }
        var b = Button(nextGroup, nextLevel);
        // A gentle bow out of the straight line, so the path reads as a trail.
        var mid = Vector2.Lerp(a, b, t);
        var bow = MathF.Sin(t * MathF.PI) * 40f * (a.X < b.X ? 1f : -1f);
        return new Vector2(mid.X, mid.Y + bow * 0.5f);
    }

    private static Vector2 At(int running, int groupIndex) =>
        new(MathF.Sin(running * 0.95f) * Swing, BottomMargin + running * Step + groupIndex * GroupGap);

    /// <summary>
    /// The map's offset that brings a point to the middle of a window <paramref name="viewHeight"/> tall, kept so the map
    /// never shows past its ends (0 shows its bottom).
    /// </summary>
    public float ScrollFor(float y, float viewHeight)
    {
        var lowest = MathF.Min(0f, viewHeight - Height);
        return Math.Clamp(viewHeight * 0.5f - y, lowest, 0f);
    }
}
