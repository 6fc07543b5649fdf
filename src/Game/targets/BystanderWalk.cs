using System.Numerics;
using Longshot.Game.Assets.Animations;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;

namespace Longshot.Game.Targets;

/// <summary>
/// Walks its object straight ahead at a steady pace until it is shot ("dead" on its animator). The zones on the
/// path turn the object at a stroke; the visible figure (<see cref="figure"/>) follows the turn over a moment so
/// the person is seen to turn rather than jump round.
/// </summary>
public sealed class BystanderWalk : Behaviour
{
    /// <summary>Metres per second along the object's forward axis.</summary>
    public float speed = PersonAnimations.WalkSpeed;

    /// <summary>The child that carries the figure's parts.</summary>
    public Transform? figure;

    /// <summary>Degrees per second the figure turns to catch up with its object.</summary>
    public float figureTurnSpeed = 300f;

    private Animator? _animator;
    private float _lastYaw;
    private float _figureLag;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _lastYaw = Transform.EulerAngles.Y;
    }

    protected override void Update()
    {
        if (_animator && _animator!.GetBool(PersonAnimations.Dead))
        {
            _animator.SetFloat(PersonAnimations.Speed, 0f);
            return;
        }
        if (_animator) _animator!.SetFloat(PersonAnimations.Speed, speed > 0f ? 1f : 0f);
        var yaw = Transform.EulerAngles.Y;
        _figureLag -= Mathf.DeltaAngle(_lastYaw, yaw);
        _lastYaw = yaw;
        _figureLag = Mathf.MoveTowards(_figureLag, 0f, figureTurnSpeed * Time.DeltaTime);
        if (figure) figure!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _figureLag * Mathf.Deg2Rad);
        Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
    }
}
