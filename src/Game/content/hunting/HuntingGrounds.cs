using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Mathematics;
using static Longshot.Game.Targets.ShootingCharacters;
using static Longshot.Game.Targets.ShootingCharactersArea;

namespace Longshot.Game.Content.Hunting;

/// <summary>
/// The hunting grounds by the name a kill level gives: a small glade with the quarry at 20 to 40 metres for the first
/// hunts, a forest clearing with the quarry at 30 to 70 metres, and an open valley at 60 to 140 metres with a ridge to
/// hide behind.
/// </summary>
public static class HuntingGrounds
{
    public const string Glade = "glade";
    public const string Clearing = "clearing";
    public const string Valley = "valley";

    private static readonly Dictionary<string, Lazy<HuntingGroundPlan>> s_plans = new(StringComparer.Ordinal)
    {
        [Glade] = new(() => BuildClearing(Glade, new Vector2(0f, 30f), new Vector2(22f, 10f), new Vector2(-4f, 22f), new Vector2(16f, 7f))),
        [Clearing] = new(() => BuildClearing(Clearing, new Vector2(2f, 48f), new Vector2(40f, 26f), new Vector2(-14f, 38f), new Vector2(18f, 12f))),
        [Valley] = new(BuildValley),
    };

    public static IEnumerable<string> Names => s_plans.Keys;

    public static bool Contains(string name) => s_plans.ContainsKey(name);

    public static HuntingGroundPlan Get(string name) =>
        s_plans.TryGetValue(name, out var plan) ? plan.Value : throw new KeyNotFoundException($"No hunting ground called \"{name}\".");

    // The glade is the clearing with its living areas nearer the stand and smaller, the forest closing in round them.
    private static HuntingGroundPlan BuildClearing(string name, Vector2 liveCentre, Vector2 liveSize, Vector2 flyCentre, Vector2 flySize)
    {
        const int seed = 11;
        static float Height(float x, float z)
        {
            var rolling = (ValueNoise.Fractal(x * 0.025f, z * 0.025f, seed, 3) - 0.5f) * 3f;
            // The clearing rises gently away from the stand so the far animals stand clear of the near grass.
            var rise = Math.Clamp((z - 20f) / 60f, 0f, 1.5f) * 3f;
            var sides = MathF.Min(MathF.Max(0f, MathF.Abs(x) - 70f) * 0.12f, 10f);
            return -3.2f + rolling + rise + sides;
        }

        var areas = new GroundArea[]
        {
            new(AreaType.Live, CharactersType.Terrestrial, liveCentre, liveSize),
            new(AreaType.Live, CharactersType.Flying, flyCentre, flySize),
            new(AreaType.Hide, CharactersType.Terrestrial, new Vector2(-66f, 74f), new Vector2(10f, 12f)),
            new(AreaType.Hide, CharactersType.Terrestrial, new Vector2(66f, 82f), new Vector2(10f, 12f)),
            new(AreaType.Hide, CharactersType.Terrestrial, new Vector2(6f, 112f), new Vector2(26f, 8f)),
            new(AreaType.Hide, CharactersType.Flying, new Vector2(-50f, 112f), new Vector2(16f, 8f)),
        };

        var props = new List<GroundProp>();
        var random = new RandomSource(seed);
        // The forest round the clearing: a ring of trees beyond an ellipse about the living area, thinning out near it.
        Scatter(props, random, new Vector2(-96f, -14f), new Vector2(96f, 126f), 7.5f, p =>
        {
            var e = new Vector2((p.X - liveCentre.X) / (liveSize.X + 4f), (p.Y - liveCentre.Y - 2f) / (liveSize.Y + 8f));
            var inside = e.Length();
            if (p.Length() < 16f) return 0f;
            if (p.Y < 14f && MathF.Abs(p.X) < 30f) return 0f;
            return inside < 1f ? 0f : Math.Clamp((inside - 1f) * 2.5f, 0.15f, 0.8f);
        });
        // A few bushes and rocks in the clearing for cover and scale.
        foreach (var (x, z) in new[] { (-20f, 58f), (24f, 40f), (12f, 62f), (-6f, 30f), (30f, 60f), (-28f, 46f) })
            props.Add(new GroundProp(GroundPropKind.Bush, new Vector2(x, z), random.Range(1, 99), random.Range(1.1f, 1.8f)));
        foreach (var (x, z) in new[] { (-16f, 66f), (20f, 28f), (34f, 52f) })
            props.Add(new GroundProp(GroundPropKind.Rock, new Vector2(x, z), random.Range(1, 99), random.Range(0.9f, 1.6f)));

        return new HuntingGroundPlan
        {
            Name = name,
            Min = new Vector2(-96f, -16f),
            Max = new Vector2(96f, 128f),
            Height = Height,
            Props = props,
            Areas = areas,
            Ambient = new Color(0.42f, 0.47f, 0.46f),
            Sun = new Color(1f, 0.93f, 0.80f),
            SunAngles = new Vector3(38f, 35f, 0f),
            SkyTint = new Color(0.97f, 1f, 0.98f),
            Seed = seed,
        };
    }

    private static HuntingGroundPlan BuildValley()
    {
        const int seed = 23;
        var pond = new Vector2(-30f, 92f);
        const float pondRadius = 9f;
        float Height(float x, float z)
        {
            var rolling = (ValueNoise.Fractal(x * 0.02f, z * 0.02f, seed, 3) - 0.5f) * 4f;
            // Down from the stand's hillside to the valley floor, then up a ridge at 165 m and down behind it.
            var slope = z < 50f ? -4f - (z + 20f) / 70f * 10f : -14f;
            var ridge = 15f * MathF.Exp(-MathF.Pow((z - 165f) / 20f, 2f));
            var behind = z > 165f ? -(z - 165f) * 0.12f : 0f;
            var side = Math.Clamp((MathF.Abs(x) - 75f) / 70f, 0f, 1f);
            var sides = side * side * (3f - 2f * side) * 16f;
            var dip = Vector2.Distance(new Vector2(x, z), pond);
            var pondDip = dip < pondRadius + 5f ? -2.2f * (1f - MathF.Max(0f, dip - pondRadius) / 5f) : 0f;
            return slope + ridge + behind + sides + rolling + pondDip;
        }

        var areas = new GroundArea[]
        {
            new(AreaType.Live, CharactersType.Terrestrial, new Vector2(8f, 100f), new Vector2(60f, 44f)),
            new(AreaType.Live, CharactersType.Flying, new Vector2(-30f, 76f), new Vector2(22f, 10f)),
            new(AreaType.Hide, CharactersType.Terrestrial, new Vector2(-10f, 186f), new Vector2(50f, 8f)),
            new(AreaType.Hide, CharactersType.Terrestrial, new Vector2(96f, 120f), new Vector2(10f, 20f)),
            new(AreaType.Hide, CharactersType.Flying, new Vector2(40f, 188f), new Vector2(20f, 8f)),
        };

        var props = new List<GroundProp>();
        var random = new RandomSource(seed);
        // Groves on the valley's sides and a wood on the right where the deer slip away; the floor stays open.
        Scatter(props, random, new Vector2(-120f, 20f), new Vector2(120f, 200f), 7f, p =>
        {
            if (MathF.Abs(p.X) > 70f) return 0.55f;
            if (p.Y > 172f) return 0.35f;
            if (p.Y > 150f && MathF.Abs(p.X) > 30f) return 0.2f;
            return 0f;
        });
        foreach (var (x, z) in new[] { (-10f, 82f), (30f, 110f), (-22f, 124f), (46f, 90f), (10f, 136f), (-46f, 106f), (24f, 72f) })
            props.Add(new GroundProp(GroundPropKind.Bush, new Vector2(x, z), random.Range(1, 99), random.Range(1.3f, 2.2f)));
        foreach (var (x, z) in new[] { (-4f, 118f), (38f, 128f), (-40f, 130f), (16f, 86f), (60f, 70f) })
            props.Add(new GroundProp(GroundPropKind.Rock, new Vector2(x, z), random.Range(1, 99), random.Range(1.2f, 2.6f)));

        return new HuntingGroundPlan
        {
            Name = Valley,
            Min = new Vector2(-120f, -10f),
            Max = new Vector2(120f, 200f),
            Cell = 5f,
            Height = Height,
            Props = props,
            Areas = areas,
            Ponds = [(pond, pondRadius)],
            WaterLevel = Height(pond.X, pond.Y) + 1.4f,
            Ambient = new Color(0.48f, 0.50f, 0.55f),
            Sun = new Color(1f, 0.90f, 0.74f),
            SunAngles = new Vector3(24f, -40f, 0f),
            SkyTint = new Color(1f, 0.96f, 0.92f),
            Seed = seed,
        };
    }

    // Trees on a jittered grid, kept where the density function (0..1) lets them stand.
    private static void Scatter(List<GroundProp> props, RandomSource random, Vector2 min, Vector2 max, float spacing, Func<Vector2, float> density)
    {
        for (var z = min.Y; z <= max.Y; z += spacing)
            for (var x = min.X; x <= max.X; x += spacing)
            {
                var p = new Vector2(x + random.Range(-0.4f, 0.4f) * spacing, z + random.Range(-0.4f, 0.4f) * spacing);
                var keep = random.Value;
                var kind = random.Value < 0.6f ? GroundPropKind.Pine : GroundPropKind.Broadleaf;
                var look = random.Range(1, 200);
                var scale = random.Range(0.85f, 1.3f);
                if (keep < density(p)) props.Add(new GroundProp(kind, p, look, scale));
            }
    }
}
