/*
 * Runs AudioSource against a real Engine, mostly with a FakeAudioBackend as its device. Start
 * builds the three together; a test then plays clips, steps the engine and compares the source's
 * own clock and IsPlaying with the voices and calls the device recorded. The fake never ends a
 * voice by itself, so an empty voice table means the source stopped it. Each test owns the engine
 * it gets and disposes it.
 */
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// Silent mono at 8000 Hz, so the array length is seconds times 8000 and only duration and name
    /// matter.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "Clip") =>
        AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    /// <summary>
    /// The device is returned even when it was not attached; with withDevice false it simply
    /// receives no calls.
    /// </summary>
    private static (Engine Engine, AudioSource Source, FakeAudioBackend Device) Start(bool withDevice = true)
    {
        var engine = new Engine();
        var device = new FakeAudioBackend();
        // The backend goes in before the source is created, so the first voice already reaches the
        // device.
        if (withDevice) AudioSystem.For(engine).Backend = device;
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        return (engine, source, device);
    }

    [Fact]
    public void A_clip_plays_for_its_length_divided_by_pitch_without_a_device()
    {
        var (engine, source, _) = Start(withDevice: false);
        using var _ = engine;
        source.Clip = Clip(1f);
        source.Pitch = 2f;
        source.Play();
        Assert.True(source.IsPlaying);
        // Four frames at pitch 2 move the clip by 0.4 * 2 = 0.8 s. Two more would reach 1.2 s,
        // past its end, so playing stops and Time returns to 0.
        engine.RunFrames(4, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.8f, source.Time, 3);
        engine.RunFrames(2, Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Playback_runs_in_unscaled_time()
    {
        var (engine, source, _) = Start();
        using var _ = engine;
        source.Clip = Clip(0.5f);
        source.Play();
        // Game time stands still from here, yet 0.6 s of real steps still finishes the 0.5 s clip.
        Time.TimeScale = 0f;
        engine.RunFrames(6, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Looping_wraps_time_and_restarts_the_voice()
    {
        var (engine, source, device) = Start();
        using var _ = engine;
        source.Clip = Clip(0.25f, "Hum");
        source.Loop = true;
        source.Play();
        // 0.3 s passes the 0.25 s end once, leaving Time at 0.05. The device sees a second play
        // call but holds one voice, so the old one is stopped on the wrap.
        engine.RunFrames(3, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.05f, source.Time, 3);
        Assert.Single(device.Voices);
        Assert.Equal(2, device.Calls.Count(c => c.StartsWith("play Hum")));
    }

    [Fact]
    public void Pause_holds_time_and_unpause_resumes_it()
    {
        var (engine, source, device) = Start();
        using var _ = engine;
        source.Clip = Clip(1f);
        source.Play();
        engine.RunFrames(2, Frame);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(device.Voices.Values.Single().Paused);
        // Two seconds of paused steps, twice the clip's length, must not move Time from 0.2.
        engine.RunFrames(20, Frame);
        Assert.Equal(0.2f, source.Time, 3);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.False(device.Voices.Values.Single().Paused);
        // Eight frames add the remaining 0.8 s to the 0.2 s played before the pause, which ends
        // the clip and frees its voice.
        engine.RunFrames(8, Frame);
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void One_shots_play_beside_the_clip_and_count_as_playing()
    {
        var (engine, source, device) = Start();
        using var _ = engine;
        source.Volume = 0.5f;
        // The shot's own scale multiplies the source's volume: 0.5 * 0.5 = 0.25. Left out, the
        // scale is 1, so Echo plays at 0.5.
        source.PlayOneShot(Clip(0.3f, "Shot"), 0.5f);
        source.PlayOneShot(Clip(0.6f, "Echo"));
        Assert.True(source.IsPlaying);
        Assert.Contains("play Shot 0.25", device.Calls);
        Assert.Contains("play Echo 0.5", device.Calls);
        // At 0.4 s the 0.3 s Shot is over and the 0.6 s Echo is not; at 0.7 s both are. The source
        // has no clip here, so IsPlaying rests on the one-shots alone.
        engine.RunFrames(4, Frame);
        Assert.Single(device.Voices);
        Assert.True(source.IsPlaying);
        engine.RunFrames(3, Frame);
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot()
    {
        var (engine, source, device) = Start();
        using var _ = engine;
        source.Clip = Clip(2f);
        source.Play();
        source.PlayOneShot(Clip(2f));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void Mute_and_volume_changes_reach_the_playing_voice()
    {
        var (engine, source, device) = Start();
        using var _ = engine;
        source.Clip = Clip(2f);
        source.Play();
        source.Volume = 0.3f;
        Assert.Equal(0.3f, device.Voices.Values.Single().Volume, 3);
        // Mute sends the device volume 0 but keeps the voice and its clock running.
        source.Mute = true;
        Assert.Equal(0f, device.Voices.Values.Single().Volume);
        Assert.True(source.IsPlaying);
        source.Pitch = 1.5f;
        Assert.Equal(1.5f, device.Voices.Values.Single().Pitch);
    }

    [Fact]
    public void Disabling_the_source_stops_it_and_play_on_awake_starts_it()
    {
        var (engine, source, device) = Start();
        using var _ = engine;
        source.Clip = Clip(2f);
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
        // Play on a disabled source is ignored.
        source.Play();
        Assert.False(source.IsPlaying);

        var go = new GameObject("Ambience");
        // The object is switched off first so that Clip and PlayOnAwake are set before the source
        // wakes; on an active object it would wake as soon as it was added.
        go.SetActive(false);
        var ambience = go.AddComponent<AudioSource>();
        ambience.Clip = Clip(2f, "Wind");
        ambience.PlayOnAwake = true;
        go.SetActive(true);
        Assert.True(ambience.IsPlaying);
        Assert.Contains("play Wind 1", device.Calls);
    }

    [Fact]
    public void Listener_volume_and_pause_apply_to_everything()
    {
        var (engine, source, device) = Start();
        using var _ = engine;
        AudioListener.Volume = 0.25f;
        Assert.Equal(0.25f, device.MasterVolume);
        // Values above 1 are cut to 1.
        AudioListener.Volume = 3f;
        Assert.Equal(1f, AudioListener.Volume);
        source.Clip = Clip(1f);
        source.Play();
        AudioListener.Pause = true;
        Assert.True(device.Voices.Values.Single().Paused);
        // Twice the clip's length passes without ending it, so the listener's pause stops the
        // clock too. Unlike the source's own Pause, it leaves IsPlaying true.
        engine.RunFrames(20, Frame);
        Assert.True(source.IsPlaying);
        AudioListener.Pause = false;
        Assert.False(device.Voices.Values.Single().Paused);
    }

    [Fact]
    public void A_device_that_is_not_available_counts_as_none()
    {
        using var engine = new Engine();
        var system = AudioSystem.For(engine);
        // An unavailable device is dropped on assignment, so reading Backend gives null and
        // callers need only a null check.
        system.Backend = new FakeAudioBackend { IsAvailable = false };
        Assert.Null(system.Backend);
    }
}
