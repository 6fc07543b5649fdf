using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Game.Toolkit;

/// <summary>
/// Plays the game's sounds and its one music track through a pool of reusable players, and keeps the stored
/// music and sound switches. Lives on its own object for the whole run.
/// </summary>
public sealed class Kivo_AudioManager : Behaviour
{
    public const string musiceSaveID = "AudionSetting_MusiceOff";
    public const string soundSaveID = "AudionSetting_SoundOff";

    private const string ObjectName = "Kivo_AudioManger";

    private static Kivo_AudioManager? _inter;

    /// <summary>Players in use: playing, or the parked music player.</summary>
    public static readonly List<Kivo_AudioObject> playAudios = [];

    /// <summary>Idle players ready for reuse.</summary>
    public static readonly List<Kivo_AudioObject> hideAudios = [];

    private bool _musiceOff;
    private bool _soundOff;
    private Action<Kivo_AudioObject>? _onFinish;

    /// <summary>The live manager; made (and its switches loaded) on first use.</summary>
    public static Kivo_AudioManager inter
    {
        get
        {
            if (_inter) return _inter!;
            var obj = new GameObject(ObjectName);
            var manager = obj.AddComponent<Kivo_AudioManager>();
            DontDestroyOnLoad(obj);
            if (!_inter) manager.BecomeLive();
            return _inter!;
        }
    }

    /// <summary>Music switched off. Switching it off stops the track; switching it on replays it.</summary>
    public static bool musiceOff
    {
        get => inter._musiceOff;
        set
        {
            var manager = inter;
            if (value != manager._musiceOff)
            {
                var music = musicAudioObject;
                if (music is not null)
                {
                    if (value) music.Stop();
                    else music.Play();
                }
            }
            manager._musiceOff = value;
            manager.Save();
        }
    }

    /// <summary>Sound effects switched off: every sound request plays nothing.</summary>
    public static bool soundOff
    {
        get => inter._soundOff;
        set
        {
            var manager = inter;
            manager._soundOff = value;
            manager.Save();
        }
    }

    /// <summary>The music player, playing or parked; none before the first track.</summary>
    public static Kivo_AudioObject? musicAudioObject
    {
        get
        {
            foreach (var player in playAudios)
                if (player && player.isMusice) return player;
            return null;
        }
    }

    public Kivo_AudioObject? Play(Kivo_AudioSetting? setting) =>
        setting is null ? null : Play(setting.audioClip, setting.isMusic, setting.isOnlyOnePlay);

    public Kivo_AudioObject? Play(string audionName) => Play(audionName, false, false);

    public Kivo_AudioObject? Play(string audionName, bool isMusice) => Play(audionName, isMusice, false);

    /// <summary>Plays the packaged clip "Music/" or "Sound/" + name.</summary>
    public Kivo_AudioObject? Play(string audionName, bool isMusice, bool isOnlyOne)
    {
        var clip = AudioClipLibrary.Current.Load((isMusice ? "Music/" : "Sound/") + audionName);
        return Play(clip, isMusice, isOnlyOne);
    }

    /// <summary>The same as <see cref="Play(AudioClip?, bool, bool)"/>; the wait is not used.</summary>
    public Kivo_AudioObject? Play(AudioClip? audionClip, bool isMusice, bool isOnlyOne, float waitTime) =>
        Play(audionClip, isMusice, isOnlyOne);

    /// <summary>
    /// Plays a clip: music replaces the track on the one music player; a sound takes a pooled player, or with
    /// <paramref name="isOnlyOne"/> restarts a player already playing that clip. Returns the player, or none when
    /// there is no clip or the kind is switched off.
    /// </summary>
    public Kivo_AudioObject? Play(AudioClip? audionClip, bool isMusice = false, bool isOnlyOne = false)
    {
        if (audionClip is null) return null;
        if (isMusice)
        {
            if (_musiceOff) return null;
            var music = musicAudioObject ?? GetAudioObject();
            music.Play(audionClip, true);
            return music;
        }
        if (_soundOff) return null;
        var player = isOnlyOne ? PlayListHaveAudio(audionClip) : null;
        player ??= GetAudioObject();
        player.Play(audionClip, false);
        return player;
    }

    /// <summary>The first player in use with that clip, or none.</summary>
    public Kivo_AudioObject? PlayListHaveAudio(AudioClip audionClip)
    {
        foreach (var player in playAudios)
            if (player && ReferenceEquals(player.audioClip, audionClip)) return player;
        return null;
    }

    /// <summary>An idle player from the pool, or a new one; it is listed as in use.</summary>
    public Kivo_AudioObject GetAudioObject()
    {
        Kivo_AudioObject? player = null;
        while (hideAudios.Count > 0 && player is null)
        {
            var candidate = hideAudios[0];
            hideAudios.RemoveAt(0);
            if (candidate) player = candidate;
        }
        if (player is null)
        {
            var obj = new GameObject("AudioObject");
            obj.Transform.SetParent(Transform, false);
            player = obj.AddComponent<Kivo_AudioObject>();
            player.onPlayFinish = _onFinish ??= OnAudioPlayFinish;
        }
        if (!playAudios.Contains(player)) playAudios.Add(player);
        return player;
    }

    /// <summary>Moves a finished player from in use to idle.</summary>
    public void OnAudioPlayFinish(Kivo_AudioObject player)
    {
        playAudios.Remove(player);
        if (!hideAudios.Contains(player)) hideAudios.Add(player);
    }

    /// <summary>Notes the time and parks the player; it stays listed as in use.</summary>
    public void Stop(Kivo_AudioObject player)
    {
        player.time = Longshot.Platform.Timing.Time.GameTime;
        player.GameObject.SetActive(false);
    }

    /// <summary>Stops the music player if there is one.</summary>
    public void StopMusice()
    {
        var music = musicAudioObject;
        if (music is not null) Stop(music);
    }

    /// <summary>Reads both switches from the settings store ("True" means off).</summary>
    public void Load()
    {
        _musiceOff = Settings.GetString(musiceSaveID, "False") == "True";
        _soundOff = Settings.GetString(soundSaveID, "False") == "True";
    }

    /// <summary>Stores both switches as "True" or "False".</summary>
    public void Save()
    {
        Settings.SetString(musiceSaveID, _musiceOff ? "True" : "False");
        Settings.SetString(soundSaveID, _soundOff ? "True" : "False");
    }

    protected override void Awake()
    {
        if (!_inter) BecomeLive();
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(_inter, this)) Save();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inter, this)) Save();
    }

    private void BecomeLive()
    {
        _inter = this;
        // Players of an earlier manager (an earlier run of the engine) went with it.
        playAudios.RemoveAll(static p => !p);
        hideAudios.RemoveAll(static p => !p);
        Load();
    }
}
