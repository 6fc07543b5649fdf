using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Game.Toolkit;

/// <summary>
/// A control point of a <see cref="Kivo_BezierCurve"/>: the point's own position plus two handles kept in its local
/// space, so moving, turning or scaling the point object carries its handles along.
/// </summary>
public class Kivo_BezierPoint : Behaviour
{
    /// <summary>How the two handles relate.</summary>
    public enum PointType
    {
        /// <summary>No handles: both coincide with the point.</summary>
        None = 0,
        /// <summary>Two independent handles.</summary>
        Broken = 1,
        /// <summary>The outgoing handle mirrors the incoming one.</summary>
        Smooth = 2,
    }

    private const float SmoothTolerance = 1e-10f;

    [SerializeField] private Vector3 m_handles01 = new(-0.1f, 0f, 0f);
    [SerializeField] private Vector3 m_handles02 = new(0.1f, 0f, 0f);
    [SerializeField] private PointType m_type = PointType.Smooth;
    [SerializeField] private Kivo_BezierCurve? m_curve;

    /// <summary>The curve this point belongs to: the first one on this object or its ancestors, found on first use.</summary>
    public Kivo_BezierCurve? curve
    {
        get
        {
            if (!m_curve) m_curve = GetComponentInParent<Kivo_BezierCurve>(includeInactive: true);
            return m_curve;
        }
    }

    public PointType type
    {
        get => m_type;
        set
        {
            if (m_type == value) return;
            m_type = value;
            ValuesEdited();
        }
    }

    /// <summary>The incoming handle in the point's local space.</summary>
    public Vector3 handles01
    {
        get => m_handles01;
        set
        {
            m_handles01 = value;
            ValuesEdited();
        }
    }

    /// <summary>The outgoing handle in the point's local space (a smooth point keeps it at −<see cref="handles01"/>).</summary>
    public Vector3 handles02
    {
        get => m_handles02;
        set
        {
            m_handles02 = value;
            ValuesEdited();
        }
    }

    /// <summary>The incoming handle in world space; the point itself for type None.</summary>
    public Vector3 worldHandles01
    {
        get => m_type == PointType.None ? Transform.Position : Transform.TransformPoint(m_handles01);
        set
        {
            m_handles01 = Transform.InverseTransformPoint(value);
            ValuesEdited();
        }
    }

    /// <summary>The outgoing handle in world space; the point itself for type None.</summary>
    public Vector3 worldHandles02
    {
        get => m_type == PointType.None ? Transform.Position : Transform.TransformPoint(m_handles02);
        set
        {
            m_handles02 = Transform.InverseTransformPoint(value);
            ValuesEdited();
        }
    }

    /// <summary>Re-applies the handle rule and refreshes the curve's length after the point's values were edited.</summary>
    public void OnValidate() => ValuesEdited();

    private void ValuesEdited()
    {
        if (m_type == PointType.Smooth && Vector3.DistanceSquared(m_handles02, -m_handles01) >= SmoothTolerance)
            m_handles02 = -m_handles01;
        curve?.IsChange();
    }
}
