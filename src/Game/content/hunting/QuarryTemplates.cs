using Longshot.Game.Assets.Animations;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Targets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Content.Hunting;

/// <summary>
/// The quarry character templates a kill level spawns, one per kind on first use: the navigation agent, the
/// animator with the kind's controller, the character and its presentation on the root, the rigid parts as named
/// children (the clips move them by name), and one hit zone per body part on a child of the part it moves with.
/// </summary>
internal sealed class QuarryTemplates
{
    /// <summary>The tag of the hit zones (not "Animal": a hit on that loses a range level).</summary>
    public const string ZoneTag = "Quarry";

    private readonly RangeAssets _assets;
    private readonly Dictionary<string, ShootingCharacters> _built = new(StringComparer.Ordinal);
    private readonly GameObject _puff = HuntingEffects.HitPuff();

    public QuarryTemplates(RangeAssets assets) => _assets = assets;

    /// <summary>The template of the named kind, built on first use; none for an unknown name.</summary>
    public ShootingCharacters? Get(string name)
    {
        lock (_built)
        {
            if (_built.TryGetValue(name, out var character)) return character;
            var kind = QuarryKinds.Find(name);
            if (kind is null) return null;
            character = Build(kind);
            _built[name] = character;
            return character;
        }
    }

    private Kivo_AudioSetting? Once(string sound)
    {
        var setting = _assets.Sound(sound);
        if (setting is not null) setting.isOnlyOnePlay = true;
        return setting;
    }

    private ShootingCharacters Build(QuarryKind kind)
    {
        var body = AnimalLibrary.Body(kind.Model);
        var meshes = AnimalLibrary.Meshes(kind.Model);
        var clips = AnimalAnimations.Clips(kind.Model);
        var root = GameObject.CreateTemplate(kind.Name);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = kind.Radius;
        agent.Speed = 1f;
        agent.AngularSpeed = 220f;
        agent.Acceleration = 5f;
        agent.StoppingDistance = 0.3f;
        root.AddComponent<Animator>().Controller = AnimalAnimations.Controller(kind.Model);

        var character = root.AddComponent<ShootingCharacters>();
        character.charactersType = kind.Type;
        character.isDanger = kind.IsDanger;

        var presentation = root.AddComponent<QuarryPresentation>();
        presentation.walkCycleSpeed = clips.WalkSpeed;
        presentation.runCycleSpeed = clips.RunSpeed;
        // A herd calls, barks and bolts together: one voice of each sound at a time, restarted rather than piled up.
        presentation.callAudio = Once(kind.Call);
        presentation.alarmAudio = Once(kind.Type == ShootingCharacters.CharactersType.Flying ? SoundNames.GooseHonk : SoundNames.AlarmCall);
        presentation.attackAudio = kind.IsDanger ? _assets.Sound(kind.Call) : null;
        presentation.fallAudio = _assets.Sound(SoundNames.Fall);
        presentation.fleeAudio = Once(kind.Type == ShootingCharacters.CharactersType.Flying ? SoundNames.GooseHonk : SoundNames.Hooves);

        if (kind.Type == ShootingCharacters.CharactersType.Terrestrial) presentation.dust = HuntingEffects.Dust(root.Transform);

        var bones = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var bone in body.Bones)
        {
            var go = new GameObject(bone.Name);
            go.Transform.SetParent(bone.Parent is null ? root.Transform : bones[bone.Parent].Transform, false);
            go.Transform.LocalPosition = bone.Pivot;
            TargetBuilder.Draw(go, meshes[bone.Name], _assets.Lit);
            bones[bone.Name] = go;
        }
        foreach (var zone in body.Zones)
        {
            var go = new GameObject("Zone " + zone.Organ) { Tag = ZoneTag };
            go.Transform.SetParent(bones[zone.Bone].Transform, false);
            go.Transform.LocalPosition = zone.Center;
            go.Transform.LocalEulerAngles = zone.Euler;
            go.AddComponent<BoxCollider>().Size = zone.Size;
            var target = go.AddComponent<ShootingTarget>();
            target.targetType = ShootingTargetType.Organs;
            target.m_organTargetType = zone.Organ;
            target.hitAudio = _assets.Sound(SoundNames.HitFlesh);
            target.hitEffect = _puff;
        }
        return character;
    }
}
