using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Timing;

namespace Longshot.Game.Shooter;

/// <summary>
/// Carries the gun from its rest pose at the lower right of the gun camera's view to the aiming pose, in which
/// a chosen point (the sight's lens) sits at the centre of the view, or at the lower right for the computer opponent.
/// </summary>
public sealed class GunToAimTween : Behaviour
{
    private const float LensLead = 0.11f;

    /// <summary>Camera the aim pose is computed for.</summary>
    public Camera? mainCamera;

    /// <summary>The point brought into view.</summary>
    public Transform? point;

    /// <summary>Rest position when no camera draws the gun; otherwise the direction of the rest offset.</summary>
    [SerializeField] internal Vector3 m_startPosition = new(0.25f, -0.2f, 0.5f);

    /// <summary>Depth in front of the gun camera at which the rest pose is anchored.</summary>
    [SerializeField] internal float m_startDistance = 0.6f;

    /// <summary>Rest offset length as a fraction of the view width at that depth.</summary>
    [SerializeField] internal float m_positionSize;

    /// <summary>Rest local angles, degrees.</summary>
    [SerializeField] internal Vector3 m_startAngle;

    /// <summary>Offset from the rest position to the aim position, in the parent's space.</summary>
    public Vector3 targetPosition;

    /// <summary>Aim local angles.</summary>
    public Vector3 targetAngle;

    /// <summary>Game time the move started.</summary>
    public float time;

    public bool isPlaying;

    /// <summary>Move duration in seconds.</summary>
    public float playTime = 0.8f;

    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>
    /// The rest position in the parent's space: anchored to the lower-right corner of the gun camera's view at
    /// <see cref="m_startDistance"/>, offset along <see cref="m_startPosition"/> by a share of the view width.
    /// </summary>
    public Vector3 startPosition
    {
        get
        {
            var cam = Kivo_Tools.GetObjectCamera(GameObject);
            var parent = Transform.Parent;
            if (cam is null || parent is null) return m_startPosition;
            Kivo_Tools.GetCorners(cam, m_startDistance, _corners);
            var lowerLeft = parent.InverseTransformPoint(_corners[2]);
            var lowerRight = parent.InverseTransformPoint(_corners[3]);
            var width = (lowerLeft - lowerRight).Length();
            var length = m_startPosition.Length();
            var direction = length > 0.00001f ? m_startPosition / length : Vector3.Zero;
            return lowerRight + direction * width * m_positionSize;
        }
    }

    /// <summary>Starts the move to the aim pose over <paramref name="setPlayTime"/> seconds.</summary>
    public void Play(float setPlayTime, Camera setCamera, Transform setPoint, bool isAi)
    {
        isPlaying = true;
        time = Time.GameTime;
        playTime = setPlayTime;
        mainCamera = setCamera;
        point = setPoint;
        targetAngle = Vector3.Zero;
        Transform.LocalEulerAngles = targetAngle;
        if (setCamera && setPoint)
        {
            var cameraTransform = setCamera.Transform;
            var depth = (setPoint.Position - cameraTransform.Position).Length();
            var aim = setCamera.ViewportToWorldPoint(isAi ? new Vector3(0.8f, 0.25f, depth) : new Vector3(0.5f, 0.5f, depth));
            aim -= cameraTransform.Forward * LensLead;
            targetPosition = ToParentSpace(aim) - ToParentSpace(setPoint.Position);
        }
        Transform.LocalEulerAngles = m_startAngle;
    }

    /// <summary>Stops any move and puts the gun in its rest pose.</summary>
    public void ResetPoses()
    {
        Transform.LocalPosition = startPosition;
        Transform.LocalEulerAngles = m_startAngle;
        isPlaying = false;
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        var t = playTime > 0f ? MathF.Min((Time.GameTime - time) / playTime, 1f) : 1f;
        Transform.LocalEulerAngles = m_startAngle + (targetAngle - m_startAngle) * t;
        Transform.LocalPosition = startPosition + targetPosition * t;
        if (t >= 1f) isPlaying = false;
    }

    private Vector3 ToParentSpace(Vector3 world)
    {
        var parent = Transform.Parent;
        return parent is null ? world : parent.InverseTransformPoint(world);
    }
}
