/*
 * Keeps the fixed table of quarry kinds and looks them up by exact, case-sensitive name.
 * KillLevelChecks and QuarryTemplates both resolve level names through Find.
 */
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Sounds;
using static Longshot.Game.Targets.ShootingCharacters;

namespace Longshot.Game.Content.Hunting;

/// <summary>The kinds of quarry the kill levels can spawn, by the name the level data uses.</summary>
public static class QuarryKinds
{
    /// <summary>
    /// The model name doubles as the level-data name, so renaming a model constant changes which
    /// levels load.
    /// </summary>
    public static IReadOnlyList<QuarryKind> All { get; } =
    [
        new(ModelNames.RedDeer, ModelNames.RedDeer, CharactersType.Terrestrial, IsDanger: false, Radius: 0.6f, SoundNames.DeerCall),
        new(ModelNames.WildBoar, ModelNames.WildBoar, CharactersType.Terrestrial, IsDanger: true, Radius: 0.5f, SoundNames.BoarGrunt),
        new(ModelNames.WildGoose, ModelNames.WildGoose, CharactersType.Flying, IsDanger: false, Radius: 0.35f, SoundNames.GooseHonk),
    ];

    /// <summary>
    /// Scans in table order and returns null for an unknown name.
    /// </summary>
    public static QuarryKind? Find(string name)
    {
        foreach (var kind in All)
            if (kind.Name == name) return kind;
        return null;
    }

    public static bool Contains(string name) => Find(name) is not null;
}
