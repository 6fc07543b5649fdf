using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Toolkit;

/// <summary>
/// Lays the children evenly on a circle or an arc round the panel, each turned so its top points away from the centre.
/// Angles grow clockwise from straight up; with <see cref="middle"/> the arc is centred on the top. A change of its
/// children marks it for layout again (the base does).
/// </summary>
public sealed class Kivo_WheelLayoutGroup : LayoutGroup
{
    /// <summary>Centre the arc on the top of the circle.</summary>
    public bool middle;

    private float m_angle = 360f;
    private float m_radius = 50f;
    private float m_startAngle;

    /// <summary>Total arc shared by the children, degrees.</summary>
    public float angle { get => m_angle; set => SetProperty(ref m_angle, value); }

    /// <summary>Circle radius in world units.</summary>
    public float radius { get => m_radius; set => SetProperty(ref m_radius, value); }

    /// <summary>Angle of the first child when <see cref="middle"/> is off, degrees.</summary>
    public float startAngle { get => m_startAngle; set => SetProperty(ref m_startAngle, value); }

    /// <summary>Centres or uncentres the arc.</summary>
    public void SetMiddle(bool value)
    {
        if (middle == value) return;
        middle = value;
        SetDirty();
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        WheelItem();
    }

    public override void CalculateLayoutInputVertical()
    {
    }

    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
    }

    /// <summary>Places every child on the arc and turns it outwards.</summary>
    public void WheelItem()
    {
        var children = RectChildren;
        var n = children.Count;
        if (n == 0) return;
        var step = m_angle / n;
        var first = middle ? step / 2f - m_angle / 2f : m_startAngle;
        var centre = Transform.Position;
        var towards = Clockwise(Vector3.UnitY * m_radius, first);
        var direction = towards.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(towards);
        for (var i = 0; i < n; i++)
        {
            var child = children[i];
            var at = centre + Clockwise(direction * m_radius, i * step);
            child.Position = new Vector3(at.X, at.Y, 0f);
            child.LocalEulerAngles = new Vector3(0f, 0f, -(first + i * step));
        }
    }

    /// <summary>A point swept round <paramref name="startPoint"/>: <paramref name="endPoint"/> turned clockwise by 360 × v × t degrees.</summary>
    public Vector3 GetCircularPointAtTime(Vector3 startPoint, Vector3 endPoint, float v, float t)
    {
        var p = startPoint + Clockwise(endPoint - startPoint, 360f * v * t);
        return new Vector3(p.X, p.Y, 0f);
    }

    // Screen y is up, so a clockwise turn on screen is a negative turn about the view axis.
    private static Vector3 Clockwise(Vector3 v, float degrees)
    {
        var (s, c) = MathF.SinCos(-degrees * Mathf.Deg2Rad);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }
}
