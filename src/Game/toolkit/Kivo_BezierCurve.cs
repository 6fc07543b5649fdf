using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Game.Toolkit;

/// <summary>
/// A path of cubic Bezier segments through an ordered list of <see cref="Kivo_BezierPoint"/>s, optionally closed.
/// <see cref="GetPointInCurve"/> spreads the parameter 0..1 over the segments in proportion to their approximate
/// lengths (within a segment it is the plain Bezier parameter). Moving control points is not noticed by itself:
/// whoever moves them calls <see cref="IsChange"/>. Missing points never raise errors: the curve object's own
/// position, a length of 0 or none is returned instead.
/// </summary>
public class Kivo_BezierCurve : Behaviour
{
    [SerializeField] private List<Kivo_BezierPoint?> m_bezierPoints = new();
    [SerializeField] private float m_lenght;
    [SerializeField] private bool m_isClose;
    [SerializeField] private bool m_isAuto;

    /// <summary>Chords per segment for the length estimate.</summary>
    public int sample = 30;

    /// <summary>The length must be recomputed before the next read.</summary>
    public bool isChange = true;

    public int pointCount => m_bezierPoints.Count;

    /// <summary>The approximate length in world units.</summary>
    public float curveLenght
    {
        get
        {
            if (isChange)
            {
                ApproximateLenght();
                isChange = false;
            }
            return m_lenght;
        }
    }

    /// <summary>A closed curve has an extra segment from the last point back to the first.</summary>
    public bool isClose
    {
        get => m_isClose;
        set
        {
            m_isClose = value;
            IsChange();
        }
    }

    public bool isAuto
    {
        get => m_isAuto;
        set
        {
            m_isAuto = value;
            IsChange();
        }
    }

    /// <summary>Adds a point object "Point" + index under this object, continuing the line of the last two points.</summary>
    public Kivo_BezierPoint AddPoint()
    {
        var count = m_bezierPoints.Count;
        var go = new GameObject("Point" + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.Transform.SetParent(Transform, false);
        var point = go.AddComponent<Kivo_BezierPoint>();
        var local = Vector3.Zero;
        if (count == 1) local = new Vector3(0f, 1f, 0f);
        else if (count >= 2)
        {
            var last = LocalPositionOf(m_bezierPoints[count - 1]);
            var before = LocalPositionOf(m_bezierPoints[count - 2]);
            local = last + (last - before);
        }
        go.Transform.LocalPosition = local;
        m_bezierPoints.Add(point);
        IsChange();
        return point;
    }

    /// <summary>Adds an existing point object to the end of the path (for curves built in code).</summary>
    public void AddPoint(Kivo_BezierPoint point)
    {
        m_bezierPoints.Add(point);
        IsChange();
    }

    /// <summary>Takes a point out of the path; its scene object stays where it is.</summary>
    public void RemovePointAt(int index)
    {
        if (index < 0 || index >= m_bezierPoints.Count) return;
        m_bezierPoints.RemoveAt(index);
        IsChange();
    }

    public Kivo_BezierPoint? GetPoint(int index)
    {
        if (index < 0 || index >= m_bezierPoints.Count) return null;
        var point = m_bezierPoints[index];
        return point ? point : null;
    }

    /// <summary>The point before index; before the first, the last on a closed curve and none on an open one.</summary>
    public Kivo_BezierPoint? GetPrePoint(int index)
    {
        if (index == 0) return m_isClose ? GetPoint(m_bezierPoints.Count - 1) : null;
        return GetPoint(index - 1);
    }

    /// <summary>The point after index; after the last, the first on a closed curve and none on an open one.</summary>
    public Kivo_BezierPoint? GetNextPoint(int index)
    {
        if (index + 1 < m_bezierPoints.Count) return GetPoint(index + 1);
        return m_isClose ? GetPoint(0) : null;
    }

    /// <summary>The world position at <paramref name="timeValue"/> along the whole curve.</summary>
    public Vector3 GetPointInCurve(float timeValue)
    {
        var t = timeValue;
        if (m_isClose)
        {
            if (t > 1f) t -= MathF.Truncate(t);
            if (t < 0f) t = t + 1f - MathF.Truncate(t);
        }
        var count = m_bezierPoints.Count;
        if (count < 2 || float.IsNaN(t)) return Transform.Position;
        if (t <= 0f) return PositionOr(GetPoint(0));
        if (t >= 1f) return PositionOr(m_isClose ? GetPoint(0) : GetPoint(count - 1));

        var length = curveLenght;
        if (!(length > 0f)) return Transform.Position;
        var segments = m_isClose ? count : count - 1;
        var start = 0f;
        for (var k = 0; k < segments; k++)
        {
            var a = GetPoint(k);
            var b = GetPoint((k + 1) % count);
            if (a is null || b is null) return Transform.Position;
            var fraction = GetCurveLenght(a, b) / length;
            var isLast = k == segments - 1;
            // The last segment takes whatever rounding left between the summed fractions and 1.
            if (fraction > 0f && t >= start && (t <= start + fraction || isLast))
                return GetPoint(a, b, Math.Min((t - start) / fraction, 1f));
            start += fraction;
        }
        return Transform.Position;
    }

    /// <summary>The world position at parameter <paramref name="t"/> of the segment from point01 to point02.</summary>
    public Vector3 GetPoint(Kivo_BezierPoint? point01, Kivo_BezierPoint? point02, float t)
    {
        if (!point01 || !point02) return Transform.Position;
        return Kivo_BezierCurveTools.GetBezierCurvePoint(
            point01!.Transform.Position, point01.worldHandles02, point02!.worldHandles01, point02.Transform.Position, t);
    }

    /// <summary>The segment's length as the sum of <see cref="sample"/> chords.</summary>
    public float GetCurveLenght(Kivo_BezierPoint? point01, Kivo_BezierPoint? point02)
    {
        if (!point01 || !point02 || sample <= 0) return 0f;
        var p0 = point01!.Transform.Position;
        var p1 = point01.worldHandles02;
        var p2 = point02!.worldHandles01;
        var p3 = point02.Transform.Position;
        var previous = p0;
        var total = 0f;
        for (var i = 1; i <= sample; i++)
        {
            var next = Kivo_BezierCurveTools.GetBezierCurvePoint(p0, p1, p2, p3, i / (float)sample);
            total += Vector3.Distance(previous, next);
            previous = next;
        }
        return total;
    }

    /// <summary>Recomputes the total length (nothing changes with fewer than two points).</summary>
    public void ApproximateLenght()
    {
        var count = m_bezierPoints.Count;
        if (count < 2) return;
        var total = 0f;
        for (var k = 0; k + 1 < count; k++) total += GetCurveLenght(GetPoint(k), GetPoint(k + 1));
        if (m_isClose) total += GetCurveLenght(GetPoint(count - 1), GetPoint(0));
        m_lenght = total;
    }

    /// <summary>Marks the length stale and recomputes it; call after moving control-point objects.</summary>
    public void IsChange()
    {
        isChange = true;
        ApproximateLenght();
    }

    private Vector3 PositionOr(Kivo_BezierPoint? point) => point ? point!.Transform.Position : Transform.Position;

    private static Vector3 LocalPositionOf(Kivo_BezierPoint? point) => point ? point!.Transform.LocalPosition : Vector3.Zero;
}
