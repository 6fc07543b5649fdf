/*
 * Checks the Bezier path component, the line and mover built on it, and the plain curve formulas.
 * Most tests build a path through CurveThrough, which adds points, places them and then calls
 * IsChange so that the stored length matches. Positions along the whole path come from
 * GetPointInCurve, which divides its parameter among the segments by length, while GetPoint with
 * two points evaluates a single segment. The line component samples the path at a fixed spacing
 * into a PolylineStrip, and needs engine frames only to notice that its own object has moved.
 */
using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Toolkit;

public sealed class BezierCurveTests : IDisposable
{
    /// <summary>
    /// Built before the body of each test and disposed after it, since xUnit makes a new instance
    /// of the class per test. Game objects therefore do not carry over between tests.
    /// </summary>
    private readonly Engine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Compares by distance between the two positions, so the tolerance covers all three axes
    /// together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static Kivo_BezierCurve NewCurve(Vector3 position = default)
    {
        var go = new GameObject("Path");
        go.Transform.Position = position;
        return go.AddComponent<Kivo_BezierCurve>();
    }

    /// <summary>A curve through the given local positions, with points of the given type.</summary>
    private static Kivo_BezierCurve CurveThrough(Kivo_BezierPoint.PointType type, params Vector3[] locals)
    {
        var curve = NewCurve();
        foreach (var local in locals)
        {
            var point = curve.AddPoint();
            point.type = type;
            point.Transform.LocalPosition = local;
        }
        // The points were moved after being added, and moving a transform does not refresh the
        // stored length. Without this call curveLenght could still describe the places where
        // AddPoint put them.
        curve.IsChange();
        return curve;
    }

    [Fact]
    public void Three_added_points_are_named_in_order_and_continue_the_line()
    {
        var curve = NewCurve();
        // The first point lands at the origin and each later one a unit further along Y, so the
        // third is at (0, 2, 0).
        for (var i = 0; i < 3; i++) curve.AddPoint();
        Assert.Equal(3, curve.pointCount);
        for (var i = 0; i < 3; i++)
        {
            var point = curve.GetPoint(i)!;
            Assert.Equal("Point" + i, point.GameObject.Name);
            Assert.Same(curve.Transform, point.Transform.Parent);
            Near(new Vector3(0, i, 0), point.Transform.LocalPosition);
            Assert.Same(curve, point.curve);
        }
        // An index past either end answers null and does not throw.
        Assert.Null(curve.GetPoint(3));
        Assert.Null(curve.GetPoint(-1));
    }

    [Fact]
    public void Two_default_points_one_unit_apart_put_the_middle_half_way()
    {
        var curve = NewCurve();
        curve.AddPoint();
        curve.AddPoint();
        // The default handles stick out sideways, but at t = 0.5 both inner control points weigh
        // 3/8 and their opposite X parts cancel. Y is 3/8 + 1/8 = 0.5.
        Near(new Vector3(0, 0.5f, 0), curve.GetPointInCurve(0.5f));
    }

    [Fact]
    public void A_curve_with_one_point_answers_its_own_position()
    {
        var curve = NewCurve(new Vector3(5, 0, 0));
        curve.AddPoint().Transform.LocalPosition = new Vector3(0, 3, 0);
        // The answer is the position of the curve's own object, (5, 0, 0), and not that of its
        // single point, which stands at (5, 3, 0). The parameter makes no difference, even outside
        // 0 to 1.
        foreach (var t in new[] { -1f, 0f, 0.5f, 1f, 2f }) Near(new Vector3(5, 0, 0), curve.GetPointInCurve(t));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(1f, 2f, 2f)]
    [InlineData(1.3f, 2f, 2f)]
    public void Open_curves_clamp_to_their_first_and_last_points(float t, float x, float y)
    {
        // Values outside 0 to 1 are held at the ends: -0.5 gives the first point and 1.3 the last,
        // with no extrapolation beyond them.
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, new Vector3(1, 1, 0), new Vector3(2, 2, 0));
        Near(new Vector3(x, y, 0), curve.GetPointInCurve(t));
    }

    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(-1.25f, 0.75f)]
    [InlineData(2.6f, 0.6f)]
    public void Closed_curves_wrap_the_parameter(float t, float same)
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.Smooth, Vector3.Zero, new Vector3(2, 0, 0), new Vector3(2, 2, 0), new Vector3(0, 2, 0));
        curve.isClose = true;
        // Wrapping keeps the part above the next lower whole number, also for negatives: -1.25
        // lies 0.75 above -2, so it equals 0.75 and not 0.25.
        Near(curve.GetPointInCurve(same), curve.GetPointInCurve(t));
    }

    [Fact]
    public void A_closed_curve_at_1_is_back_at_its_first_point()
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.Smooth, new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0));
        curve.isClose = true;
        // On a closed path 1 is the end of the segment leading from the last point back to the
        // first, so it meets t = 0.
        Near(new Vector3(1, 0, 0), curve.GetPointInCurve(1f));
        Near(new Vector3(1, 0, 0), curve.GetPointInCurve(0f));
    }

    [Fact]
    public void A_segment_between_points_without_handles_is_a_straight_line()
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, new Vector3(2, 0, 0));
        Assert.Equal(2f, curve.curveLenght, 3);
        for (var i = 1; i < 10; i++)
        {
            // X is only held to a range because it does not grow evenly with the parameter: at
            // 0.25 it is 0.28125 + 0.03125 = 0.3125, not 0.5. Without handles the inner control
            // points sit on the ends, which keeps the path straight but slows it near them.
            var p = curve.GetPointInCurve(i / 10f);
            Assert.Equal(0f, p.Y, 5);
            Assert.InRange(p.X, 0f, 2f);
        }
        // The plain Bezier parameter: 3t²(1−t)·2 + t³·2 at t = 0.25.
        Near(new Vector3(0.3125f, 0, 0), curve.GetPoint(curve.GetPoint(0), curve.GetPoint(1), 0.25f));
    }

    [Fact]
    public void The_parameter_is_spread_over_segments_by_length()
    {
        // A 1-unit segment then a 3-unit one: t = 0.25 is the joint.
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, new Vector3(1, 0, 0), new Vector3(4, 0, 0));
        Assert.Equal(4f, curve.curveLenght, 3);
        // With lengths 1 and 3, t = 0.625 means 2.5 units along: the first segment takes 1, and
        // the remaining 1.5 is half of the second, so X = 1 + 1.5.
        Near(new Vector3(1, 0, 0), curve.GetPointInCurve(0.25f), 1e-3f);
        Near(new Vector3(2.5f, 0, 0), curve.GetPointInCurve(0.625f), 1e-3f);
        // A parameter just under 1 must still land in the last segment, whatever rounding does to
        // the summed shares.
        Near(new Vector3(4, 0, 0), curve.GetPointInCurve(0.9999999f), 1e-3f);
    }

    [Fact]
    public void Coincident_points_give_the_curve_position_inside_the_range()
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, new Vector3(1, 1, 1), new Vector3(1, 1, 1));
        // The points are children and move along to (10, 10, 10), which keeps the curve's own
        // position distinguishable from theirs.
        curve.Transform.Position = new Vector3(9, 9, 9);
        Assert.Equal(0f, curve.curveLenght);
        // With a total length of 0 no share of the path can be worked out, so the curve's position
        // is the fallback inside the range. The end t = 0 is answered from the first point before
        // any length matters.
        Near(new Vector3(9, 9, 9), curve.GetPointInCurve(0.5f));
        Near(curve.GetPoint(0)!.Transform.Position, curve.GetPointInCurve(0f));
    }

    [Fact]
    public void Missing_points_never_throw()
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0));
        var middle = curve.GetPoint(1)!;
        // Takes effect at once, without a frame. The destroyed point keeps its slot: index 1
        // answers null and does not slide on to the third point.
        EngineObject.DestroyImmediate(middle.GameObject);
        Assert.Null(curve.GetPoint(1));
        Assert.Equal(0f, curve.GetCurveLenght(curve.GetPoint(0), null));
        // A segment with a missing end has no shape, so its length counts as 0 and its position
        // falls back to that of the curve.
        Near(curve.Transform.Position, curve.GetPoint(null, curve.GetPoint(2), 0.5f));
        Near(curve.Transform.Position, curve.GetPointInCurve(0.5f));
    }

    [Theory]
    [InlineData(false, 0, -1, 1)]
    [InlineData(false, 2, 1, -1)]
    [InlineData(true, 0, 2, 1)]
    [InlineData(true, 2, 1, 0)]
    public void Neighbours_wrap_only_on_closed_curves(bool closed, int index, int previous, int next)
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        curve.isClose = closed;
        // In the data -1 stands for "no neighbour expected". On an open path the ends have none,
        // while on a closed one the point before index 0 is index 2.
        Assert.Same(previous < 0 ? null : curve.GetPoint(previous), curve.GetPrePoint(index));
        Assert.Same(next < 0 ? null : curve.GetPoint(next), curve.GetNextPoint(index));
    }

    [Fact]
    public void Smooth_points_mirror_their_outgoing_handle_and_broken_ones_do_not()
    {
        var curve = NewCurve();
        var point = curve.AddPoint();
        point.handles01 = new Vector3(0, 0, -2);
        // In a Smooth point handles02 follows as the negative of handles01, and writing handles02
        // directly has no effect.
        Assert.Equal(new Vector3(0, 0, 2), point.handles02);
        point.handles02 = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(0, 0, 2), point.handles02);

        // Broken uncouples the two handles: the same write now sticks, and handles01 keeps the
        // value it had.
        point.type = Kivo_BezierPoint.PointType.Broken;
        point.handles02 = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 0, 0), point.handles02);
        Assert.Equal(new Vector3(0, 0, -2), point.handles01);
    }

    [Fact]
    public void World_handles_follow_the_point_pose_and_writing_them_refreshes_the_length()
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.Broken, Vector3.Zero, new Vector3(0, 0, 4));
        var first = curve.GetPoint(0)!;
        first.Transform.LocalScale = new Vector3(2, 2, 2);
        first.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // Local (0.1, 0, 0) scaled by 2 and turned 90° about +Y (towards −Z).
        Near(new Vector3(0, 0, -0.2f), first.worldHandles02);

        var straight = curve.curveLenght;
        // Written in world space and turned back into a local handle through the scaled and
        // rotated pose. The setter also marks the curve as changed, which is why the longer path
        // shows up below without a call to IsChange.
        first.worldHandles02 = new Vector3(3, 0, 2);
        Near(new Vector3(3, 0, 2), first.worldHandles02);
        Assert.True(curve.curveLenght > straight + 0.3f, $"{straight} -> {curve.curveLenght}");

        first.type = Kivo_BezierPoint.PointType.None;
        // With type None the world handle collapses onto the point, although a local handle is
        // still stored.
        Assert.Equal(first.Transform.Position, first.worldHandles01);
    }

    [Fact]
    public void Removing_a_point_keeps_its_object_and_shortens_the_path()
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 5, 0));
        var last = curve.GetPoint(2)!;
        curve.RemovePointAt(2);
        // An index that does not exist is ignored: two points remain.
        curve.RemovePointAt(7);
        Assert.Equal(2, curve.pointCount);
        Assert.False(last.IsDestroyed);
        // The path shrinks from 1 + 5 = 6 to 1 with no IsChange call, so removal refreshes the
        // length itself. Moving a point's transform does not.
        Assert.Equal(1f, curve.curveLenght, 3);
    }

    [Fact]
    public void Moved_points_are_noticed_only_after_IsChange()
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, new Vector3(1, 0, 0));
        Assert.Equal(1f, curve.curveLenght, 3);
        curve.GetPoint(1)!.Transform.LocalPosition = new Vector3(3, 0, 0);
        // Still the stored value: reading curveLenght does not measure again after a transform has
        // moved.
        Assert.Equal(1f, curve.curveLenght, 3);
        curve.IsChange();
        Assert.Equal(3f, curve.curveLenght, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_chords_give_no_length(int sample)
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, new Vector3(1, 0, 0));
        curve.sample = sample;
        // sample counts the chords used to measure a segment. Zero or a negative count adds
        // nothing up, so the length is 0 and no error is raised.
        curve.IsChange();
        Assert.Equal(0f, curve.curveLenght);
    }

    [Fact]
    public void A_line_of_length_2_5_with_spacing_0_5_has_six_vertices()
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, new Vector3(0, 2.5f, 0));
        // One chord spans the straight segment in a single measurement of 2.5, with no sum of
        // small pieces that could round below it and cost the last vertex.
        curve.sample = 1;
        curve.IsChange();
        var lineObject = new GameObject("Line");
        var strip = lineObject.AddComponent<PolylineStrip>();
        var line = lineObject.AddComponent<Kivo_BezierCurveLineRender>();
        line.pointDistance = 0.5f;
        line.bezierCurve = curve;
        line.Draw();
        // 2.5 / 0.5 gives 5 gaps and so 6 vertices. Each gap is 0.5 / 2.5 = 0.2 of the parameter.
        Assert.Equal(6, strip.positionCount);
        for (var i = 0; i <= 5; i++) Near(curve.GetPointInCurve(i * 0.2f), strip.GetPosition(i));
        var filter = lineObject.AddComponent<Longshot.Platform.Rendering.MeshFilter>();
        // The filter was added after Draw, so it receives the strip's mesh only when a frame runs.
        _engine.Step(0.25f);
        Assert.Same(strip.Mesh, filter.Mesh);
        // Two mesh vertices per strip position, 6 × 2, and 12 indices, that is 4 triangles, for
        // each of the 5 gaps.
        Assert.Equal(12, strip.Mesh.VertexCount);
        Assert.Equal(5 * 12, strip.Mesh.Triangles.Length);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_curve_shorter_than_the_spacing_or_a_bad_spacing_draws_nothing(float spacing)
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, new Vector3(0, 2.5f, 0));
        var lineObject = new GameObject("Line");
        var strip = lineObject.AddComponent<PolylineStrip>();
        var line = lineObject.AddComponent<Kivo_BezierCurveLineRender>();
        line.bezierCurve = curve;
        line.pointDistance = spacing;
        line.Draw();
        // A spacing of 3 exceeds the length of 2.5, and 0 or -1 could never step along the path.
        // The strip stays empty in these cases instead of getting a lone vertex.
        Assert.Equal(0, strip.positionCount);
    }

    [Fact]
    public void The_line_redraws_when_its_object_moves_but_not_when_points_move()
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, new Vector3(0, 1, 0));
        var lineObject = new GameObject("Line");
        var strip = lineObject.AddComponent<PolylineStrip>();
        var line = lineObject.AddComponent<Kivo_BezierCurveLineRender>();
        line.bezierCurve = curve;
        line.pointDistance = 0.25f;
        line.Draw();
        var count = strip.positionCount;

        curve.GetPoint(1)!.Transform.LocalPosition = new Vector3(0, 2, 0);
        // Refreshes the curve's length but does not reach the line, which watches only the
        // position of its own object.
        curve.IsChange();
        _engine.RunFrames(2);
        Assert.Equal(count, strip.positionCount);

        // Moving the line's object triggers the redraw, and this picks up the longer path as well:
        // at a spacing of 0.25 a length of 2 has room for about 9 vertices against 5 before. The
        // new place is kept in pos for the next comparison.
        lineObject.Transform.Position = new Vector3(0, 0, 1);
        _engine.RunFrames(1);
        Assert.True(strip.positionCount > count);
        Assert.Equal(lineObject.Transform.Position, line.pos);
    }

    [Fact]
    public void BezierTest_takes_ten_seconds_per_pass_and_comes_back()
    {
        var curve = CurveThrough(Kivo_BezierPoint.PointType.None, Vector3.Zero, new Vector3(10, 0, 0));
        var mover = new GameObject("Mover").AddComponent<BezierTest>();
        mover.curve = curve;
        _engine.RunFrames(20, 0.25f); // 5 s
        Assert.Equal(0.5f, mover.t, 3);
        Near(new Vector3(5, 0, 0), mover.Transform.Position, 0.1f);
        Assert.Equal(1f, mover.speed);
        // Together 41 frames of 0.25 s are run, and each adds 0.025, so the end is overshot to
        // 1.025 before the direction turns.
        _engine.RunFrames(21, 0.25f); // just past 10 s: the end
        Assert.Equal(-1f, mover.speed);
        _engine.RunFrames(21, 0.25f);
        // The overshoot is not cut off: 1.025 less 21 × 0.025 = 0.525 leaves 0.5.
        Assert.Equal(0.5f, mover.t, 3);
        Near(curve.GetPointInCurve(0.5f), mover.Transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_curve_tools_follow_the_Bernstein_forms(float t)
    {
        // At t = 0.3 the four cubic weights are 0.343, 0.441, 0.189 and 0.027. They all differ, so
        // two points passed in the wrong order would change the result, which t = 0.5 could hide
        // for a symmetric pair.
        Vector3 p0 = new(0, 0, 0), p1 = new(1, 2, 0), p2 = new(3, -1, 2), p3 = new(4, 4, 4);
        var u = 1f - t;
        Near(u * p0 + t * p1, Kivo_BezierCurveTools.GetBezierCurvePoint(p0, p1, t));
        Near(u * u * p0 + 2 * t * u * p1 + t * t * p2, Kivo_BezierCurveTools.GetBezierCurvePoint(p0, p1, p2, t));
        Near(u * u * u * p0 + 3 * t * u * u * p1 + 3 * t * t * u * p2 + t * t * t * p3, Kivo_BezierCurveTools.GetBezierCurvePoint(p0, p1, p2, p3, t));
    }
}
