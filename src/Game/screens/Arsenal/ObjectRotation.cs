using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Screens.Arsenal;

/// <summary>
/// The gun turntable: it turns about its own axes, and a spin given by a change of gun decays to a steady 100 degrees
/// a second. On a change it sinks out of sight, the shown gun is swapped while it is down, and it rises again.
/// </summary>
public sealed class ObjectRotation : Behaviour
{
    public const float ChangeSpin = 600f;
    public const float SteadySpin = 100f;
    public const float SpinDecay = 100f;
    public const float Drop = 1.5f;

    public static ObjectRotation? instance;

    public float xSpeed;
    public float ySpeed = SteadySpin;
    public float zSpeed;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Transform.Rotate(new System.Numerics.Vector3(xSpeed, ySpeed, zSpeed) * dt, Space.Self);
        ySpeed = MathF.Max(ySpeed - SpinDecay * dt, SteadySpin);
    }

    /// <summary>Spins up and sinks; the gun is swapped at the bottom (<see cref="OnCompleteTween"/>).</summary>
    public void OnGunChange()
    {
        ySpeed = ChangeSpin;
        Tweener.Stop(GameObject);
        // The turntable stands on its own stage, so it sinks from where it rests rather than to a height of the world.
        Tweener.MoveTo(GameObject, Tweener.Hash("y", -Drop, "time", 1f, "delay", 0.3f, "easetype", "linear", "islocal", true,
            "oncomplete", (Action)OnCompleteTween));
    }

    /// <summary>At the bottom: the gun is swapped and the turntable rises back.</summary>
    public void OnCompleteTween()
    {
        var manager = ArsenalManager.instance;
        if (manager) manager!.SetGun();
        Tweener.MoveTo(GameObject, Tweener.Hash("y", 0f, "time", 1f, "easetype", "easeOutExpo", "islocal", true));
    }
}
