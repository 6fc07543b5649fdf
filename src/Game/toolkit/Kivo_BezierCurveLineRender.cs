using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Game.Toolkit;

/// <summary>
/// Draws a <see cref="Kivo_BezierCurve"/> as a polyline with vertices about <see cref="pointDistance"/> apart,
/// on the <see cref="PolylineStrip"/> of the same object. Redraws when enabled, when <see cref="Draw"/> is called
/// after an edit, and when this object moves; moving the curve's points alone does not redraw.
/// </summary>
public class Kivo_BezierCurveLineRender : Behaviour
{
    private const float MoveTolerance = 1e-10f;

    public Kivo_BezierCurve? bezierCurve;

    /// <summary>Desired spacing of the polyline's vertices along the curve.</summary>
    public float pointDistance = 0.1f;

    public PolylineStrip? lineRender;

    /// <summary>This object's world position when last drawn.</summary>
    public Vector3 pos;

    protected override void Awake()
    {
        lineRender = GetComponent<PolylineStrip>();
        pos = Transform.Position;
    }

    protected override void OnEnable() => Draw();

    protected override void Update()
    {
        var now = Transform.Position;
        if (Vector3.DistanceSquared(now, pos) < MoveTolerance) return;
        Draw();
        pos = now;
    }

    /// <summary>Writes the polyline: m + 1 vertices at t = i / m, where m = length / spacing (nothing when m is below 1).</summary>
    public void Draw()
    {
        if (!bezierCurve) return;
        if (!lineRender) lineRender = GetComponent<PolylineStrip>();
        if (!lineRender) return;
        // A spacing of zero or less would ask for endless vertices; nothing is drawn.
        if (!(pointDistance > 0f)) return;
        var ratio = bezierCurve!.curveLenght / pointDistance;
        if (!(ratio >= 1f) || !float.IsFinite(ratio)) return;
        var m = (int)ratio;
        lineRender!.positionCount = m + 1;
        for (var i = 0; i <= m; i++) lineRender.SetPosition(i, bezierCurve.GetPointInCurve(Math.Min(i / (float)m, 1f)));
    }
}
