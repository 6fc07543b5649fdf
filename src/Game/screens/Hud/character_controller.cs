/*
 * Plays a one-second clap on request: anim_handl sets the animator's "clap" flag, plays the clip
 * if there is one, and schedules anim_hndlz to clear the flag. The static insti gives callers the
 * spectator started last.
 */
using Longshot.Game.Toolkit;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>A spectator by the range who claps and cheers at the best shots.</summary>
public sealed class character_controller : Behaviour
{
    public static character_controller? insti;

    public AudioClip? audioClip;

    /// <summary>Seconds the clap lasts.</summary>
    public const float ClapSeconds = 1f;

    protected override void Start() => insti = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a spectator that started later keeps its
        // place.
        if (ReferenceEquals(insti, this)) insti = null;
    }

    public void anim_handl()
    {
        var animator = GameObject.GetComponent<Animator>();
        if (animator) animator!.SetBool("clap", true);
        if (audioClip is not null) Kivo_AudioManager.inter.Play(audioClip, false, false);
        Invoke(anim_hndlz, ClapSeconds);
    }

    public void anim_hndlz()
    {
        var animator = GameObject.GetComponent<Animator>();
        if (animator) animator!.SetBool("clap", false);
    }
}
