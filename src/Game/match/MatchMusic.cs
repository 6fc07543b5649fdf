using Longshot.Game.Assets.Sounds;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Match;

/// <summary>
/// Plays the menus' theme while no match runs (also behind the menu) and the match's theme while one does, on the audio manager's music
/// channel, so the stored music setting switches it off and on; a track starts again when the setting is turned on.
/// </summary>
public sealed class MatchMusic : Behaviour
{
    private string? _playing;

    /// <summary>The theme that should play now.</summary>
    public static string Wanted =>
        GameController.instance is { gameStatus: GameController.GameStatus.Gaming } && !Screens.GameManager.IsInMenu ? SoundNames.MatchMusic : SoundNames.MenuMusic;

    /// <summary>The theme last started (none while the music is off).</summary>
    public string? playing => _playing;

    protected override void Update()
    {
        if (Kivo_AudioManager.musiceOff)
        {
            _playing = null;
            return;
        }
        var wanted = Wanted;
        if (ReferenceEquals(wanted, _playing)) return;
        _playing = Kivo_AudioManager.inter.Play(wanted, true) is null ? null : wanted;
    }
}
