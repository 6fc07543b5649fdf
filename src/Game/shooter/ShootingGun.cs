using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Shooter;

/// <summary>A gun model: its muzzle, where its sight sits, the bullet it fires and its sounds. Lives on the gun layer.</summary>
public sealed class ShootingGun : ShootingItem
{
    private const float EchoDelay = 0.035f;

    private Action? _playEcoSound;

    /// <summary>The muzzle point; every shot starts here.</summary>
    public Transform? firePosition;

    /// <summary>The point the red-dot sight is mounted on.</summary>
    public Transform? redDotPosition;

    /// <summary>The bullet template this gun fires (replaced by the chosen bullet when the rifle is built).</summary>
    public ShootingBullet? bullet;

    /// <summary>The gun's shown property.</summary>
    public ShootingPropertyValue power = new();

    /// <summary>Played when the rifle is raised.</summary>
    public Kivo_AudioSetting loadBulletAudio = new();

    public Kivo_AudioSetting toAimAudio = new();
    public Kivo_AudioSetting fireAudio = new();

    /// <summary>The echo, 0.035 s after the shot.</summary>
    public Kivo_AudioSetting ecoAudio = new();

    /// <summary>The hand holding the gun.</summary>
    public Transform? hand;

    /// <summary>Launches a copy of the bullet along the record (one the scene's pool kept, once warm); none without a record or a bullet.</summary>
    public ShootingBullet? Fire(FireData? fireData)
    {
        if (fireData is null || !bullet) return null;
        var copy = CopyPool.Take(bullet!);
        copy.Transform.Position = fireData.firePosition;
        var toFirst = fireData.GetHitPosition(0) - fireData.firePosition;
        if (toFirst.LengthSquared() > 1e-10f) copy.Transform.LookAt(fireData.GetHitPosition(0), Vector3.UnitY);
        copy.Fire(fireData);
        ShooterAudio.Play(fireAudio);
        // The gun is hidden behind the bullet camera right after the shot, and calls of a hidden object wait until
        // it is shown again; the echo is timed by the audio manager, which is always there.
        if (ecoAudio?.audioClip is not null) Kivo_AudioManager.inter.Invoke(_playEcoSound ??= PlayEcoSound, EchoDelay);
        return copy;
    }

    /// <summary>Plays the echo when one is set.</summary>
    public void PlayEcoSound()
    {
        if (ecoAudio is not null) ShooterAudio.Play(ecoAudio);
    }

    public void HideHand()
    {
        if (hand) hand!.GameObject.SetActive(false);
    }

    public void ShowHand()
    {
        if (hand) hand!.GameObject.SetActive(true);
    }

    protected override void OnTransformChildrenChanged() => Kivo_Tools.SetLayer(GameObject, Kivo_Tools.GunLayer);
}
