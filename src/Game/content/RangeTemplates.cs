using System.Runtime.CompilerServices;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Content.Hunting;
using Longshot.Game.Shooter;
using Longshot.Platform.Audio;

namespace Longshot.Game.Content;

/// <summary>
/// The templates "GameScene" copies from, made once for a set of data files and shared by every load of the scene:
/// the guns, sights and bullets of the arsenal, the target layouts (each built when a level first names it) and the
/// rifle rig. Templates live outside every scene, so unloading a scene leaves them as they are and a load only
/// builds the scene's own objects.
/// </summary>
internal sealed class RangeTemplates
{
    private static readonly ConditionalWeakTable<GameContentData, RangeTemplates> s_built = new();
    private static readonly object s_gate = new();

    private readonly Dictionary<(ShootingRedDot Sight, ShootingBullet Bullet), ShootingPlayerController> _rigs = new();

    private RangeTemplates(GameContentData content)
    {
        Sounds = SoundLibrary.Shared.CreateClips();
        Assets = new RangeAssets(ModelLibrary.Shared, Sounds);
        Layouts = new TargetLayoutBuilder(content.Layouts, Assets);
        Quarry = new QuarryTemplates(Assets);
        ThemeScenery = new Themes.ThemeSceneryTemplates(Assets);
        var arsenal = new ArsenalBuilder(Assets);
        Guns = arsenal.BuildGuns(content.Items.Guns!);
        Sights = arsenal.BuildRedDots(content.Items.RedDots!);
        Bullets = arsenal.BuildBullets(content.Items.Bullets!);
    }

    /// <summary>The templates of these data files, made on the first call.</summary>
    public static RangeTemplates For(GameContentData content)
    {
        lock (s_gate)
        {
            if (!s_built.TryGetValue(content, out var templates))
            {
                templates = new RangeTemplates(content);
                s_built.Add(content, templates);
            }
            return templates;
        }
    }

    /// <summary>The synthesised sounds by name, as clips.</summary>
    public IReadOnlyDictionary<string, AudioClip> Sounds { get; }

    public RangeAssets Assets { get; }

    public TargetLayoutBuilder Layouts { get; }

    /// <summary>The quarry of the kill levels, each kind built when a level first names it.</summary>
    public QuarryTemplates Quarry { get; }

    /// <summary>The scenery variants of the four themes.</summary>
    public Themes.ThemeSceneryTemplates ThemeScenery { get; }

    public IReadOnlyList<ShootingGun> Guns { get; }

    public IReadOnlyList<ShootingRedDot> Sights { get; }

    public IReadOnlyList<ShootingBullet> Bullets { get; }

    /// <summary>The rifle rig with the first gun and the given sight and bullet.</summary>
    public ShootingPlayerController Rig(ShootingRedDot sight, ShootingBullet bullet)
    {
        lock (_rigs)
        {
            if (!_rigs.TryGetValue((sight, bullet), out var rig))
            {
                rig = RifleRigBuilder.Build(Guns[0], sight, bullet, Sounds.GetValueOrDefault(SoundNames.Breathing));
                _rigs[(sight, bullet)] = rig;
            }
            return rig;
        }
    }
}
