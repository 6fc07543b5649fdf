using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Targets;

/// <summary>
/// Anything a bullet can hit and score on: a ring target, a breakable item or a body part of a quarry character.
/// Answers what a hit is worth and where a shot of a given value lands, and reacts when the bullet arrives.
/// </summary>
public sealed class ShootingTarget : Behaviour
{
    /// <summary>Name of the child object that draws a ring target.</summary>
    public const string RendererObjectName = "RoundTargetRenderer";

    public delegate void OnHited(ShootingTarget target);

    /// <summary>Raised last in every hit, with the target itself.</summary>
    public event OnHited? onHited;

    /// <summary>Parameterless reactions set up with the scene (an item's own break animation, for example).</summary>
    [SerializeField] internal OnHit m_onHit = new();

    public ShootingTargetType targetType = ShootingTargetType.Ring;
    [SerializeField] internal ShootingOrganTargetType m_organTargetType = ShootingOrganTargetType.Head;

    /// <summary>The bands, index 0 at the centre.</summary>
    public List<RingData> ringDatas = [];

    /// <summary>Outer radius of a ring target, world units.</summary>
    public float targetRadius = 1f;

    /// <summary>The score of any hit on a Mesh target.</summary>
    public int score;

    public bool isHitDestroy;

    /// <summary>A bullet passes through and can hit what lies behind.</summary>
    public bool isPuncture;

    public Kivo_AudioSetting? destroyAudio;
    public Kivo_AudioSetting? hitAudio;

    /// <summary>Bullet-hole decal template; a hole stays on the target (and goes with it) until the layout is replaced.</summary>
    public GameObject? bulletHoles;

    [SerializeField] internal GameObject? m_hitEffect;
    [SerializeField] internal RoundTargetRenderer? m_roundTargetRenderer;

    /// <summary>Fraction of a full turn that is drawn (1 = closed circle).</summary>
    public float roundValue = 1f;

    /// <summary>Angular segments of a full drawing.</summary>
    public int sampling = 36;

    /// <summary>Number size relative to half a band width.</summary>
    public float fontSize = 1f;

    /// <summary>The material the drawing uses (its texture carries the number atlas, see <see cref="RoundTargetAtlas"/>).</summary>
    public Material? roundMaterial;

    public ShootingOrganTargetType organTargetType => m_organTargetType;

    public OnHit onHit => m_onHit;

    public GameObject? hitEffect { get => m_hitEffect; set => m_hitEffect = value; }

    public RoundTargetRenderer? roundTargetRenderer => m_roundTargetRenderer;

    public int ringCount => ringDatas.Count;

    /// <summary>The band at <paramref name="index"/>, or null past the end.</summary>
    public RingData? GetRingData(int index) => index >= 0 && index < ringDatas.Count ? ringDatas[index] : null;

    /// <summary>The score of a hit at world point <paramref name="position"/>.</summary>
    public int GetRing(Vector3 position)
    {
        switch (targetType)
        {
            case ShootingTargetType.Mesh:
                return score;
            case ShootingTargetType.Ring:
                var band = RingBands.BandAt(Vector3.Distance(position, Transform.Position), targetRadius, ringDatas.Count);
                return band >= 0 ? ringDatas[band].ring : 0;
            default:
                return 0;
        }
    }

    /// <summary>
    /// A random world point inside the first band (from the centre) of value <paramref name="thisRing"/>, in the
    /// world x–y plane around the target; the zero vector when no band has that value.
    /// </summary>
    public Vector3 GetRingPosition(int thisRing)
    {
        var band = ringDatas.FindIndex(r => r.ring == thisRing);
        if (band < 0) return Vector3.Zero;
        var width = targetRadius / ringDatas.Count;
        var r = GameRandom.Range(band * width, (band + 1) * width);
        // A direction too short to normalise would put the point on the centre, outside every band but the first.
        for (var attempt = 0; attempt < 64; attempt++)
        {
            if (RingBands.TryOffsetInBand(band, width, r, GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), out var offset))
                return Transform.Position + offset;
        }
        RingBands.TryOffsetInBand(band, width, r, 1f, 0f, out var fallback);
        return Transform.Position + fallback;
    }

    /// <summary>Has no visible effect.</summary>
    public void HighlightRing(int ring)
    {
    }

    /// <summary>The reaction to the bullet arriving at world point <paramref name="hitPosition"/>.</summary>
    public void BulletHit(Vector3 hitPosition)
    {
        if (bulletHoles)
        {
            var hole = CopyPool.Take(bulletHoles!);
            hole.Transform.Position = hitPosition + new Vector3(0f, 0f, -0.002f);
            hole.Transform.LocalScale = Vector3.One;
            hole.Transform.SetParent(Transform, true);
            hole.Transform.LocalRotation = Quaternion.Identity;
        }

        if (isHitDestroy)
        {
            GameObject.SetActive(false);
            PlaySound(destroyAudio);
        }
        else
        {
            PlaySound(hitAudio);
        }

        if (m_hitEffect)
        {
            var effect = CopyPool.Take(m_hitEffect!, hitPosition, Quaternion.Identity);
            CopyPool.Return(effect, 1.3f);
        }

        m_onHit.Invoke();
        onHited?.Invoke(this);
    }

    private static void PlaySound(Kivo_AudioSetting? setting)
    {
        if (setting?.audioClip is not null) Kivo_AudioManager.inter.Play(setting);
    }

    /// <summary>Finds or makes the child that draws this ring target and lets it build its mesh.</summary>
    public void AddRoundTargetRenderer()
    {
        if (m_roundTargetRenderer) return;
        var existing = GetComponentInChildren<RoundTargetRenderer>(true);
        if (existing)
        {
            m_roundTargetRenderer = existing;
            return;
        }
        var child = new GameObject(RendererObjectName);
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
        child.Transform.LocalScale = Vector3.One;
        var renderer = child.AddComponent<RoundTargetRenderer>();
        m_roundTargetRenderer = renderer;
        renderer.RestMesh(this);
    }

    /// <summary>Destroys the drawing child at once.</summary>
    public void RemoveTargetRenderer()
    {
        if (!m_roundTargetRenderer) return;
        DestroyImmediate(m_roundTargetRenderer!.GameObject);
        m_roundTargetRenderer = null;
    }

    /// <summary>One band of a ring target, from the centre outwards.</summary>
    [Serializable]
    public sealed class RingData
    {
        public Color color = Color.White;
        public Color fontColor = Color.Black;

        /// <summary>The band's score value.</summary>
        public int ring = 1;

        /// <summary>Draw the number on the band.</summary>
        public bool showRing = true;
    }

    /// <summary>The scene-configured reactions of a hit.</summary>
    [Serializable]
    public sealed class OnHit : SceneEvent
    {
    }
}
