using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Toolkit;

/// <summary>Plays its clip as a sound whenever its button is clicked.</summary>
public sealed class GUI_ButtonPlaySound : Behaviour
{
    public Button? button;
    public AudioClip? audioClip;

    protected override void Start()
    {
        if (button) button!.OnClick.AddListener(PlayClick);
    }

    private void PlayClick() => Kivo_AudioManager.inter.Play(audioClip, false, false);
}
