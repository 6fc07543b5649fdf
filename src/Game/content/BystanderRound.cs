using System.Numerics;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Content;

/// <summary>
/// A bystander's walk as a closed round of straight sides meeting at right angles: the checks of the data, and each
/// corner with the way the person comes in, the way it leaves and which quarter turn takes it from one to the other.
/// </summary>
public static class BystanderRound
{
    public const float MinSide = 0.8f;
    public const float MinSpeed = 0.2f, MaxSpeed = 3f;

    /// <summary>One corner of the round; <see cref="Right"/> when the turn there is a quarter clockwise seen from above.</summary>
    public readonly record struct Corner(Vector3 Position, Vector3 In, Vector3 Out, bool Right);

    public static void Check(BystanderData data, string file, string entry)
    {
        const string field = "bystander";
        if (!float.IsFinite(data.Speed) || data.Speed is < MinSpeed or > MaxSpeed)
            throw new DataFileException(file, entry, field + ".speed", $"must be between {MinSpeed} and {MaxSpeed} metres per second");
        var path = data.Path;
        if (path is not { Count: >= 4 }) throw new DataFileException(file, entry, field + ".path", "needs at least four corners");
        for (var p = 0; p < path.Count; p++)
        {
            if (path[p] is not { Length: 2 } v) throw new DataFileException(file, entry, $"{field}.path[{p}]", "needs two numbers [x, z]");
            if (v.Any(c => !float.IsFinite(c) || MathF.Abs(c) > 500f))
                throw new DataFileException(file, entry, $"{field}.path[{p}]", "must be finite numbers within 500 metres");
        }
        for (var p = 0; p < path.Count; p++)
        {
            var side = Point(path, p + 1) - Point(path, p);
            if (side.X != 0f && side.Z != 0f)
                throw new DataFileException(file, entry, $"{field}.path[{p}]", "the side to the next corner must run straight along x or z");
            if (side.Length() < MinSide)
                throw new DataFileException(file, entry, $"{field}.path[{p}]", $"the side to the next corner must be at least {MinSide} m long");
            var next = Point(path, p + 2) - Point(path, p + 1);
            if (MathF.Abs(Vector3.Dot(Vector3.Normalize(side), Vector3.Normalize(next))) > 1e-4f)
                throw new DataFileException(file, entry, $"{field}.path[{(p + 1) % path.Count}]", "the round must turn a right angle at every corner");
        }
    }

    /// <summary>The corners in walking order, starting with the one at the end of the first side.</summary>
    public static IReadOnlyList<Corner> Corners(BystanderData data)
    {
        var path = data.Path!;
        var corners = new List<Corner>(path.Count);
        for (var p = 1; p <= path.Count; p++)
        {
            var at = Point(path, p);
            var dirIn = Vector3.Normalize(at - Point(path, p - 1));
            var dirOut = Vector3.Normalize(Point(path, p + 1) - at);
            // A quarter turn clockwise seen from above takes (x, z) to (z, -x).
            var right = Vector3.Dot(dirOut, new Vector3(dirIn.Z, 0f, -dirIn.X)) > 0f;
            corners.Add(new Corner(at, dirIn, dirOut, right));
        }
        return corners;
    }

    /// <summary>Where the walk starts and the way it sets off.</summary>
    public static (Vector3 Position, Vector3 Heading) Start(BystanderData data) =>
        (Point(data.Path!, 0), Vector3.Normalize(Point(data.Path!, 1) - Point(data.Path!, 0)));

    private static Vector3 Point(List<float[]> path, int index)
    {
        var v = path[index % path.Count];
        return new Vector3(v[0], 0f, v[1]);
    }
}
