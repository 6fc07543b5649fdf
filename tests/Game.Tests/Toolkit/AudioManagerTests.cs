/*
 * Exercises the static audio manager inside a test world, which each test opens first and disposes
 * last. Requests go through the Play overloads, and the results are read from the returned player
 * and from the static lists of playing and parked players. Frames are run where a clip has to
 * advance or end, because that is when a finished player moves from one list to the other. The
 * sound and music switches are followed through Settings as well, up to a reopened store.
 */
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;
using Longshot.Platform.Audio;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Toolkit;

/// <summary>The pooled players of the audio manager and its stored sound and music switches.</summary>
public class AudioManagerTests
{
    /// <summary>
    /// The buffer length sets the playing time: 0.25 s gives 2000 samples on one channel at 8000 a
    /// second. The tests choose how long to run the engine from this.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.25f) =>
        AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    /// <summary>
    /// Looked up again on each call and not kept, because a test may open a second world and must
    /// then talk to the manager that is current.
    /// </summary>
    private static Kivo_AudioManager Manager() => Kivo_AudioManager.inter;

    [Fact]
    public void With_sound_off_every_sound_request_plays_nothing_while_music_still_plays()
    {
        using var world = new TestWorld();
        Kivo_AudioManager.soundOff = true;

        Assert.Null(Manager().Play(Clip("shot")));
        Assert.Null(Manager().Play(new Kivo_AudioSetting { audioClip = Clip("echo"), isOnlyOnePlay = true }));
        // Music answers to its own switch, musiceOff, so this request gets a player although
        // soundOff is set.
        var music = Manager().Play(Clip("menu"), isMusice: true);

        Assert.NotNull(music);
        Assert.True(music!.audionSource!.IsPlaying);
        Assert.True(music.audionSource.Loop);
    }

    [Fact]
    public void Only_one_requests_restart_the_playing_copy_and_others_layer_on_a_second_player()
    {
        using var world = new TestWorld();
        var shot = Clip("shot", 1f);

        var first = Manager().Play(shot, false, true);
        // Half of the one-second clip plays, so the copy is still running, and a position below
        // 0.1 s afterwards can only come from a restart.
        world.Engine.RunSeconds(0.5f);
        var again = Manager().Play(shot, false, true);
        var layered = Manager().Play(shot, false, false);

        Assert.Same(first, again);
        Assert.True(again!.audionSource!.Time < 0.1f);
        Assert.NotSame(first, layered);
        // Three requests leave two entries: the restarted player is not listed a second time.
        Assert.Equal(2, Kivo_AudioManager.playAudios.Count);
    }

    [Fact]
    public void A_finished_sound_player_is_parked_once_and_reused_by_the_next_request()
    {
        using var world = new TestWorld();
        var first = Manager().Play(Clip("click", 0.1f));
        world.Engine.RunSeconds(0.3f);

        Assert.False(first!.isPlaying);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal([first], Kivo_AudioManager.hideAudios);
        Assert.DoesNotContain(first, Kivo_AudioManager.playAudios);
        // More frames pass with the player idle, to show that it is not parked again on later
        // updates.
        world.Engine.RunSeconds(0.3f);
        Assert.Single(Kivo_AudioManager.hideAudios);

        var next = Manager().Play(Clip("bang"));
        Assert.Same(first, next);
        Assert.Empty(Kivo_AudioManager.hideAudios);
        Assert.Equal("bang", next!.GameObject.Name);
    }

    [Fact]
    public void Music_requested_while_a_track_plays_replaces_it_on_the_same_player()
    {
        using var world = new TestWorld();
        var menu = Manager().Play(Clip("menu"), true, false);
        var level = Manager().Play(Clip("level"), true, false);

        Assert.Same(menu, level);
        Assert.Equal("level", level!.audioClip!.Name);
        Assert.Same(level, Kivo_AudioManager.musicAudioObject);
    }

    [Fact]
    public void Switching_music_off_and_on_stops_and_restarts_the_track_from_the_start()
    {
        using var world = new TestWorld();
        var music = Manager().Play(Clip("menu", 4f), true, false)!;
        world.Engine.RunSeconds(1f);

        Kivo_AudioManager.musiceOff = true;
        Assert.False(music.audionSource!.IsPlaying);
        // A refused track leaves the remembered one alone, which is why "menu" is what comes back
        // when the switch is released.
        Assert.Null(Manager().Play(Clip("other"), true, false));

        Kivo_AudioManager.musiceOff = false;
        Assert.True(music.audionSource!.IsPlaying);
        Assert.True(music.audionSource.Time < 0.05f);
        Assert.Equal("menu", music.audioClip!.Name);
    }

    [Fact]
    public void The_switches_are_stored_as_text_at_once_and_read_back_by_the_next_run()
    {
        using var world = new TestWorld();
        Assert.False(Kivo_AudioManager.soundOff);
        Assert.False(Kivo_AudioManager.musiceOff);

        Settings.SetString("AudionSetting_MusiceOff", "True");
        Settings.SetString("AudionSetting_SoundOff", "yes");
        // The two values were written straight into Settings, behind the manager's back, so Load
        // has to read them. "True" turns a switch on, while "yes" reads as false.
        Manager().Load();
        Assert.True(Kivo_AudioManager.musiceOff);
        Assert.False(Kivo_AudioManager.soundOff);

        Kivo_AudioManager.soundOff = true;

        // No save call comes between the switch and the reopening, so the setter itself must have
        // stored the text.
        using var reopened = world.Reopen();
        Assert.Equal("True", reopened.GetString("AudionSetting_SoundOff"));
        Assert.Equal("True", reopened.GetString("AudionSetting_MusiceOff"));
    }

    [Fact]
    public void Sounds_by_name_come_from_the_packaged_library_and_a_missing_one_plays_nothing()
    {
        using var world = new TestWorld();
        AudioClipLibrary.Current.Register("Sound/reload", Clip("reload"));

        // The clip is registered under "Sound/reload" but requested by its bare name. With true as
        // second argument the same name finds nothing and gives null.
        Assert.NotNull(Manager().Play("reload"));
        Assert.Null(Manager().Play("reload", true));
        Assert.Null(Manager().Play("nothing"));
    }

    [Fact]
    public void A_new_run_starts_with_a_fresh_pool()
    {
        // The inner block closes the first world before the next opens. It leaves behind both a
        // finished click, 0.05 s long in a 0.2 s run, and a playing track, so leftovers in the
        // static fields would show below.
        using (var world = new TestWorld())
        {
            Manager().Play(Clip("click", 0.05f));
            Manager().Play(Clip("menu"), true, false);
            world.Engine.RunSeconds(0.2f);
        }

        using var next = new TestWorld();
        var player = Manager().Play(Clip("shot"));

        Assert.NotNull(player);
        Assert.True(player!.GameObject.ActiveSelf);
        Assert.Null(Kivo_AudioManager.musicAudioObject);
    }
}
