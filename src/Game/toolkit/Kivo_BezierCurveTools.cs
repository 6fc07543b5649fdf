using System.Numerics;

namespace Longshot.Game.Toolkit;

/// <summary>Bezier curves of degree one to three in Bernstein form.</summary>
public static class Kivo_BezierCurveTools
{
    public static Vector3 GetBezierCurvePoint(Vector3 p0, Vector3 p1, float t) => (1f - t) * p0 + t * p1;

    public static Vector3 GetBezierCurvePoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var u = 1f - t;
        return u * u * p0 + 2f * t * u * p1 + t * t * p2;
    }

    /// <summary>
    /// The cubic (1 − t)³·P0 + 3t(1 − t)²·P1 + 3t²(1 − t)·P2 + t³·P3, evaluated by repeated interpolation: the same
    /// polynomial, but coincident control points give exactly that point and t = 0 and 1 give exactly the ends.
    /// </summary>
    public static Vector3 GetBezierCurvePoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var a = Lerp(p0, p1, t);
        var b = Lerp(p1, p2, t);
        var c = Lerp(p2, p3, t);
        var d = Lerp(a, b, t);
        var e = Lerp(b, c, t);
        return Lerp(d, e, t);
    }

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
