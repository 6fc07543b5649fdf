using Longshot.Game.Assets.Meshes;
using Longshot.Game.Targets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>What the range's builders share: the model meshes and the few materials they are drawn with.</summary>
internal sealed class RangeAssets
{
    public RangeAssets(ModelLibrary models, IReadOnlyDictionary<string, AudioClip> sounds)
    {
        Models = models;
        Sounds = sounds;
        Effects = new HitEffects(this);
    }

    public ModelLibrary Models { get; }

    /// <summary>The synthesised sounds by name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Sounds { get; }

    public HitEffects Effects { get; }

    /// <summary>A sound set up for the audio manager; none for a name without a clip.</summary>
    public Kivo_AudioSetting? Sound(string name) => Sounds.TryGetValue(name, out var clip) ? new Kivo_AudioSetting { audioClip = clip } : null;

    /// <summary>Lit, vertex-coloured: every model of the range.</summary>
    public Material Lit { get; } = new("Range models") { UseVertexColors = true };

    /// <summary>Vertex-coloured, see-through: bottle glass.</summary>
    public Material Glass { get; } = new("Range glass") { UseVertexColors = true, RenderMode = RenderMode.Transparent };

    /// <summary>Unlit, vertex-coloured, drawn first: the sky dome.</summary>
    public Material Sky { get; } = new("Sky") { UseVertexColors = true, Lighting = MaterialLighting.Unlit, DoubleSided = true, RenderQueue = 1000 };

    /// <summary>Ring target faces: coloured bands with their numbers.</summary>
    public Material RingFace { get; } = RoundTargetAtlas.CreateMaterial(lit: false);

    /// <summary>The bullet in flight.</summary>
    public Material Bullet { get; } = Material.Unlit(new Platform.Mathematics.Color(1f, 0.85f, 0.45f), "Bullet");

    /// <summary>The sight's lens: shows the main camera's picture.</summary>
    public Material Lens { get; } = new("Lens") { Lighting = MaterialLighting.Unlit, DoubleSided = true };

    /// <summary>The lens mask: the dark ring round the picture while the rifle comes up.</summary>
    public Material LensMask { get; } = new("Lens mask") { Lighting = MaterialLighting.Unlit, DoubleSided = true, Color = new Platform.Mathematics.Color(0.02f, 0.02f, 0.03f, 0f), RenderMode = RenderMode.Transparent };
}
