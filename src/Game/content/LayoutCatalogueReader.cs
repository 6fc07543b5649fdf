/*
 * Turns the layout JSON into a LayoutCatalogueData and returns it only when each layout could be
 * set up and has something to shoot. Parse handles one layout at a time: the rules of its type
 * first, then CheckTargets for the single targets, then CheckSilhouettes for pairs of them, then
 * the bystander's round. The order matters, because the geometric checks read positions, paths and
 * curves without testing them again and rely on CheckVector and CheckMove having passed. The first
 * fault throws and ends the reading.
 */
using System.Numerics;
using Longshot.Platform.Tweening;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Content;

/// <summary>Reads and checks the target layout file; a fault stops with one <see cref="DataFileException"/>.</summary>
public static class LayoutCatalogueReader
{
    /// <summary>
    /// Compared with exact case, so "loop" is refused; the error message lists these same words.
    /// </summary>
    private static readonly string[] PlayTypes = ["One", "Loop", "PingPong"];

    public static LayoutCatalogueData Parse(string json, string file)
    {
        var data = ContentJson.Parse<LayoutCatalogueData>(json, file);
        if (data.Layouts is not { Count: > 0 }) throw new DataFileException(file, "layouts", "layouts", "at least one layout is needed");
        // Names are compared ordinally, so two that differ only in case count as different
        // layouts.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var l = 0; l < data.Layouts.Count; l++)
        {
            var layout = data.Layouts[l] ?? throw new DataFileException(file, $"layout {l + 1}", "-", "is empty");
            var entry = $"layout {l + 1} ('{layout.Name}')";
            if (string.IsNullOrWhiteSpace(layout.Name)) throw new DataFileException(file, entry, "name", "a name is needed (levels refer to it)");
            if (!names.Add(layout.Name)) throw new DataFileException(file, entry, "name", $"'{layout.Name}' is already used by another layout");
            if (layout.Type == LayoutKind.SpawnTarget)
            {
                // Spawn and moveTime are tested for this type only; a standard layout's moveTime
                // is not looked at.
                if (layout.Spawn is not { Count: > 0 }) throw new DataFileException(file, entry, "spawn", "a spawning layout needs targets to drop");
                if (layout.MoveTime <= 0f) throw new DataFileException(file, entry, "moveTime", "must be above 0 seconds");
                CheckTargets(layout.Spawn, file, entry, "spawn", dropped: true);
                // One target that may be shot is enough, so a mixed list passes. This runs after
                // CheckTargets, which has ruled out null elements.
                if (layout.Spawn.All(t => TargetKinds.IsForbidden(t.Kind)))
                    throw new DataFileException(file, entry, "spawn", "drops nothing that may be shot");
            }
            else if (layout.Spawn is { Count: > 0 })
            {
                throw new DataFileException(file, entry, "spawn", "only a layout of type SpawnTarget drops targets");
            }
            // A spawning layout may leave out its fixed targets; the empty list then passes
            // through the checks below without a step.
            var targets = layout.Targets ?? [];
            if (layout.Type == LayoutKind.Standard && targets.Count == 0)
                throw new DataFileException(file, entry, "targets", "a standard layout needs at least one target");
            CheckTargets(targets, file, entry, "targets", dropped: false);
            CheckSilhouettes(targets, file, entry);
            // The list cannot be empty here for a standard layout, which matters because All is
            // true for an empty list.
            if (layout.Type == LayoutKind.Standard && targets.All(t => TargetKinds.IsForbidden(t.Kind)))
                throw new DataFileException(file, entry, "targets", "holds nothing that may be shot");
            if (layout.Bystander != null) BystanderRound.Check(layout.Bystander, file, entry);
        }
        return data;
    }

    // Seen straight down the range no fixed target may hide another, and every post or stand carries one target only:
    // two things in one place read as one broken prop (an apple inside a watermelon, a doubled post).
    private static void CheckSilhouettes(List<TargetData> targets, string file, string entry)
    {
        // Compares each pair once, the later target j against each earlier i, and blames the later
        // one. The field counts from 0 and the text from 1: a clash of the first and third targets
        // reads "targets[2].at" and "target 1".
        for (var j = 1; j < targets.Count; j++)
        {
            // A target that moves has no single place to compare, so it is left out on both sides
            // of the pair.
            if (targets[j].Move != null) continue;
            var b = PropSilhouette.Of(targets[j]);
            for (var i = 0; i < j; i++)
            {
                if (targets[i].Move != null) continue;
                var a = PropSilhouette.Of(targets[i]);
                // Overlap is asked once, but the stand test runs both ways, since either target's
                // stand may meet the other. Overlap comes first and decides the message when both
                // hold.
                var fault = a.Overlaps(b) ? "its collider overlaps that of"
                    : b.StandMeets(a) || a.StandMeets(b) ? "its post or stand lines up with"
                    : null;
                if (fault != null)
                    throw new DataFileException(file, entry, $"targets[{j}].at", $"{fault} target {i + 1} seen from the shooter: move one of them aside");
            }
        }
    }

    /// <summary>
    /// Serves both lists: with dropped true a position is optional, a move is refused and the
    /// ground check is skipped.
    /// </summary>
    private static void CheckTargets(List<TargetData> targets, string file, string entry, string list, bool dropped)
    {
        for (var t = 0; t < targets.Count; t++)
        {
            var target = targets[t] ?? throw new DataFileException(file, entry, $"{list}[{t}]", "is empty");
            var at = $"{list}[{t}]";
            // A dropped target is placed by the layout itself; its own position is only an offset.
            if (!dropped || target.At != null) CheckVector(target.At, file, entry, at + ".at");
            if (target.Kind == TargetKind.Ring)
            {
                // A missing radius passes; CheckAboveGround then reckons with the default ring
                // radius.
                if (target.Radius is { } radius && radius is <= 0f or > 5f) throw new DataFileException(file, entry, at + ".radius", "must be above 0 and at most 5 metres");
                if (target.Rings is { } rings)
                {
                    if (rings.Count is 0 or > 10) throw new DataFileException(file, entry, at + ".rings", "needs 1 to 10 band values");
                    for (var r = 0; r < rings.Count; r++)
                        if (rings[r] is < 0 or > 100) throw new DataFileException(file, entry, $"{at}.rings[{r}]", "must be between 0 and 100");
                }
                if (target.Score != null) throw new DataFileException(file, entry, at + ".score", "a ring target scores by its rings");
            }
            else
            {
                if (target.Radius != null) throw new DataFileException(file, entry, at + ".radius", "only a ring target has a radius");
                if (target.Rings != null) throw new DataFileException(file, entry, at + ".rings", "only a ring target has rings");
                if (target.Score is < 0) throw new DataFileException(file, entry, at + ".score", "must not be negative");
                // A forbidden kind may leave its score out or write 0; only a positive score is
                // refused.
                if (target.Score is > 0 && TargetKinds.IsForbidden(target.Kind))
                    throw new DataFileException(file, entry, at + ".score", $"a {target.Kind.ToString().ToLowerInvariant()} must not be hit and scores nothing");
            }
            if (target.Variant != null && !TargetKinds.Variants(target.Kind).Contains(target.Variant))
                throw new DataFileException(file, entry, at + ".variant",
                    $"'{target.Variant}' is not a look of a {target.Kind.ToString().ToLowerInvariant()} (one of {string.Join(", ", TargetKinds.Variants(target.Kind))})");
            if (target.Move != null)
            {
                if (dropped) throw new DataFileException(file, entry, at + ".move", "a dropped target falls; it cannot also move");
                CheckMove(target.Move, file, entry, at + ".move");
            }
            // Comes last because it reads the position and the move, which must have passed their
            // checks by now.
            if (!dropped) CheckAboveGround(target, file, entry, at);
        }
    }

    // The layout's root lies on the ground, so a fixed target's height is measured from the ground: nothing of it may
    // be below, where it could neither be seen nor hit. A ring's face reaches its radius below its centre.
    private static void CheckAboveGround(TargetData target, string file, string entry, string at)
    {
        // Kinds other than a ring are measured at their position alone, with a reach of 0.
        var reach = target.Kind == TargetKind.Ring ? target.Radius ?? TargetKinds.DefaultRingRadius : 0f;
        var origin = ToVector(target.At!);
        var lowestPart = reach > 0f ? "the ring's lower edge" : "the target";
        void Check(Vector3 position, string field, string what, string rule = "")
        {
            // Depth is how far the lowest part lies below y = 0: a ring of radius 0.5 at y 0.3
            // gives 0.2 and throws, while at y 0.5 it gives 0 and passes.
            var depth = reach - position.Y;
            if (depth > GroundTolerance) throw new DataFileException(file, entry, field, $"{what} {depth:0.###} m below the ground{rule}");
        }
        Check(origin, at + ".at", lowestPart + " is", reach > 0f ? $" (its y must be at least its radius, {reach:0.###})" : " (its y must be at least 0)");
        if (target.Move?.Path is { } path)
        {
            // Path points are offsets, so the target's own position is added before the height is
            // tested.
            for (var p = 0; p < path.Count; p++) Check(origin + ToVector(path[p]), $"{at}.move.path[{p}]", "this point takes " + lowestPart);
        }
        else if (target.Move?.Curve is { Points: { } points } curve)
        {
            // A closed curve has one more segment, from the last point back to the first: three
            // points give three segments closed and two open. The modulo below makes that wrap.
            var segments = curve.Closed ? points.Count : points.Count - 1;
            for (var i = 0; i < segments; i++)
            {
                var a = points[i]!;
                var b = points[(i + 1) % points.Count]!;
                var (p0, p3) = (origin + ToVector(a.At!), origin + ToVector(b.At!));
                // Each segment is a cubic: it leaves a along a's handle and arrives at b against
                // b's handle, which is why the second is subtracted. This mirroring must agree
                // with the way the curve is run.
                var p1 = p0 + ToVector(a.Handle ?? DefaultHandle);
                var p2 = p3 - ToVector(b.Handle ?? DefaultHandle);
                // A curve can dip below both of its end points, so its height is sampled at 32
                // even steps, and the start point counts as well. Only the lowest sample is
                // tested, which gives one message per segment.
                var lowest = p0;
                for (var step = 1; step <= CurveSamples; step++)
                {
                    var point = Kivo_BezierCurveTools.GetBezierCurvePoint(p0, p1, p2, p3, (float)step / CurveSamples);
                    if (point.Y < lowest.Y) lowest = point;
                }
                Check(lowest, $"{at}.move.curve.points[{i}]", "the curve after this point takes " + lowestPart);
            }
        }
    }

    /// <summary>
    /// Metres of depth let through, so that rounding does not refuse a ring that just touches the
    /// ground.
    /// </summary>
    private const float GroundTolerance = 0.001f;
    private const int CurveSamples = 32;
    /// <summary>
    /// Stands in for a handle left out, both in CheckMove and in the height test, so the two judge
    /// the same curve. The array is shared and must not be written to.
    /// </summary>
    private static readonly float[] DefaultHandle = [0.1f, 0f, 0f];

    /// <summary>
    /// Needs an array of at least three numbers; call it only on values that CheckVector has
    /// passed.
    /// </summary>
    private static Vector3 ToVector(float[] v) => new(v[0], v[1], v[2]);

    private static void CheckMove(MoveData move, string file, string entry, string at)
    {
        if (move.Seconds <= 0f) throw new DataFileException(file, entry, at + ".seconds", "must be above 0");
        if (!PlayTypes.Contains(move.Play)) throw new DataFileException(file, entry, at + ".play", $"'{move.Play}' must be one of {string.Join(", ", PlayTypes)}");
        if (!EaseNames.TryParse(move.Ease, out _)) throw new DataFileException(file, entry, at + ".ease", $"'{move.Ease}' is not an easing curve");
        if (move.StartAt is < 0f or > 1f) throw new DataFileException(file, entry, at + ".startAt", "must be between 0 and 1");
        // The two sides are equal when both are missing or both are given, so exactly one remains.
        // That is why the else branch below may take the curve as non-null.
        if ((move.Path == null) == (move.Curve == null)) throw new DataFileException(file, entry, at, "needs either a path or a curve");
        if (move.Path != null)
        {
            if (move.Path.Count < 2) throw new DataFileException(file, entry, at + ".path", "needs at least two points");
            for (var p = 0; p < move.Path.Count; p++) CheckVector(move.Path[p], file, entry, $"{at}.path[{p}]");
        }
        else
        {
            var points = move.Curve!.Points;
            if (points is not { Count: >= 2 }) throw new DataFileException(file, entry, at + ".curve.points", "needs at least two points");
            for (var p = 0; p < points.Count; p++)
            {
                // A null point gives a null position, which CheckVector refuses, so the next line
                // can read the handle without a test.
                CheckVector(points[p]?.At, file, entry, $"{at}.curve.points[{p}].at");
                CheckVector(points[p]!.Handle ?? DefaultHandle, file, entry, $"{at}.curve.points[{p}].handle");
            }
        }
    }

    private static void CheckVector(float[]? v, string file, string entry, string field)
    {
        if (v is not { Length: 3 }) throw new DataFileException(file, entry, field, "needs three numbers [x, y, z]");
        // The limit holds for each number by itself, not for the length: [500, 500, 500] passes.
        // Handles and path offsets go through the same limit.
        if (v.Any(c => !float.IsFinite(c) || MathF.Abs(c) > 500f)) throw new DataFileException(file, entry, field, "must be finite numbers within 500 metres");
    }
}
