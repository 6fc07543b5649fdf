using Longshot.Platform.Audio;
using Longshot.Platform.Core;

namespace Longshot.Game.Toolkit;

/// <summary>
/// The game's packaged sounds by resource path ("Sound/shot", "Music/menu"): filled once at start by the asset
/// builder, read by the audio manager. One library per engine.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    /// <summary>The library of the calling thread's engine.</summary>
    public static AudioClipLibrary Current => Engine.Current.GetService<AudioClipLibrary>();

    /// <summary>Makes a clip loadable under a resource path, replacing any clip there.</summary>
    public void Register(string path, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(clip);
        _clips[path] = clip;
    }

    /// <summary>The clip at a resource path, or none.</summary>
    public AudioClip? Load(string path) => _clips.TryGetValue(path, out var clip) ? clip : null;
}
