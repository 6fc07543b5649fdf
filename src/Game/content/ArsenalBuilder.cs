/*
 * Turns item data into template object trees: a root named after the item's id, child objects
 * drawn through TargetBuilder, and one game component on the root that holds references to those
 * children. Each public method maps its input in order and builds every item before returning.
 * Guns and sights are assembled through Template and Child, which put each object on the gun
 * layer, and their meshes are recoloured on copies, so models shared through RangeAssets keep
 * their colours. Bullets share one tracer material and a running icon counter, both held by the
 * builder instance. The two mesh helpers at the end make the flat shapes for the sights.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// Builds the arsenal's templates from the item file: each gun (rifle model in its colours, the hand, muzzle
/// and sight mount), each red-dot sight (body, lens, lens mask) and each bullet. All of them live on the gun layer.
/// </summary>
internal sealed class ArsenalBuilder
{
    private readonly RangeAssets _assets;

    public ArsenalBuilder(RangeAssets assets) => _assets = assets;

    public ShootingGun[] BuildGuns(IEnumerable<GunData> guns) => guns.Select(BuildGun).ToArray();

    public ShootingRedDot[] BuildRedDots(IEnumerable<RedDotData> sights) => sights.Select(BuildRedDot).ToArray();

    public ShootingBullet[] BuildBullets(IEnumerable<BulletData> bullets) => bullets.Select(BuildBullet).ToArray();

    /// <summary>
    /// Id and Model must be set by the time data gets here: the null-forgiving marks check nothing
    /// at run time.
    /// </summary>
    private ShootingGun BuildGun(GunData data)
    {
        var root = Template(data.Id!);
        var model = Child(root, "Model");
        // Mesh name and RifleStyle are chosen as a pair because the muzzle position below is
        // looked up by style; changing one without the other would put the muzzle off the drawn
        // barrel. An unlisted or missing style gives the hunting rifle.
        var (modelName, style) = data.Model!.Style switch
        {
            "carbine" => (ModelNames.CarbineRifle, RifleStyle.Carbine),
            "marksman" => (ModelNames.MarksmanRifle, RifleStyle.Marksman),
            _ => (ModelNames.Rifle, RifleStyle.Hunting),
        };
        TargetBuilder.Draw(model, Recolored(_assets.Models[modelName], data.Model!), _assets.Lit);
        var hand = Child(root, "Hand");
        TargetBuilder.Draw(hand, _assets.Models[ModelNames.Hand], _assets.Lit);
        var muzzle = Child(root, "Muzzle");
        muzzle.Transform.LocalPosition = RifleModel.MuzzleOf(style);
        var mount = Child(root, "Mount");
        mount.Transform.LocalPosition = RifleModel.SightMount;
        var gun = root.AddComponent<ShootingGun>();
        Describe(gun, data);
        gun.power.value = data.Power;
        gun.power.icon = ArsenalSprites.Power;
        gun.uiModel = model;
        // These two colours serve only the icon. If a hex text does not parse, the palette colour
        // stands in, which is also what Recolored leaves in the mesh, so icon and model agree.
        var stock = Color.TryParseHex(data.Model!.Stock ?? "", out var s) ? s : Palette.Walnut;
        var metal = Color.TryParseHex(data.Model!.Metal ?? "", out var m) ? m : Palette.GunMetal;
        gun.icon = ArsenalSprites.Gun(data.Id!, data.Model!.Style, stock, metal);
        gun.firePosition = muzzle.Transform;
        gun.redDotPosition = mount.Transform;
        gun.hand = hand.Transform;
        // A sound that is not found becomes an empty setting, so the gun's three audio fields are
        // never left null here.
        gun.loadBulletAudio = _assets.Sound(SoundNames.BoltReload) ?? new();
        gun.fireAudio = _assets.Sound(SoundNames.RifleShot) ?? new();
        gun.ecoAudio = _assets.Sound(SoundNames.EchoTail) ?? new();
        var toAim = root.AddComponent<GunToAimTween>();
        // At rest the grip sits in from the lower-right corner so the stock, sight and barrel all show.
        toAim.m_startPosition = RestDirection;
        toAim.m_positionSize = RestShare;
        toAim.m_startAngle = RestAngles;
        return gun;
    }

    private static readonly Vector3 RestDirection = new(-0.8f, 0.6f, 0f);
    private const float RestShare = 0.2f;
    private static readonly Vector3 RestAngles = new(-2f, -6f, 4f);

    private ShootingRedDot BuildRedDot(RedDotData data)
    {
        var root = Template(data.Id!);
        var body = Child(root, "Body");
        // Mesh, lens centre and lens radius come from the same model, since the lens, dot and mask
        // below are all placed and sized by them. An unlisted style gets the red-dot sight.
        var (modelName, lensCenter, lensRadius) = data.Style switch
        {
            "reflex" => (ModelNames.ReflexSight, ReflexSightModel.LensCenter, ReflexSightModel.WindowRadius),
            "scope" => (ModelNames.ScopeSight, ScopeSightModel.LensCenter, ScopeSightModel.EyepieceRadius),
            _ => (ModelNames.RedDotSight, RedDotSightModel.LensCenter, RedDotSightModel.LensRadius),
        };
        TargetBuilder.Draw(body, Tinted(_assets.Models[modelName], data), _assets.Lit);
        var lens = Child(root, "Lens");
        // The lens lies in its local x–z plane, turned to face the eye.
        lens.Transform.LocalPosition = lensCenter;
        lens.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        // Each sight gets its own material object instead of using _assets.Lens directly; the mask
        // below does the same.
        TargetBuilder.Draw(lens, LensDisc(lensRadius), new Material(_assets.Lens));
        var dot = Child(lens, "Dot");
        // The dot is a child of the lens and so inherits its place and tilt. Local y is the disc's
        // normal, and the small step along it keeps the dot from lying in the same plane as the
        // lens.
        dot.Transform.LocalPosition = new Vector3(0f, 0.0004f, 0f);
        Color.TryParseHex(data.Dot, out var dotColor);
        TargetBuilder.Draw(dot, LensDisc(lensRadius * 0.03f, 12), Material.Unlit(dotColor, "Red dot"));
        var mask = Child(root, "LensMask");
        mask.Transform.LocalPosition = lensCenter + new Vector3(0f, 0f, -0.002f);
        mask.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        // The hole is 2% smaller than the lens, so the surround overlaps the rim and leaves no
        // gap: a lens radius of 0.02 gives a hole of 0.0196.
        TargetBuilder.Draw(mask, Annulus(lensRadius * 0.98f, 3f), new Material(_assets.LensMask));
        // The dark surround of the scope picture: clear while the rifle is down, closing in as it comes up to the eye.
        var fade = mask.AddComponent<Kivo_TweenRuntime>();
        fade.awakePlay = false;
        // The rifle takes 0.7 s to come up and 0.7 s to zoom; the surround closes in while it zooms.
        fade.animationTime = 1.4f;
        // The tween times are shares of animationTime: 0 to 0.5 of 1.4 s holds the mask clear for
        // the first 0.7 s, and 0.5 to 1 raises its alpha to 0.96 over the second 0.7 s. A change
        // to one duration means moving the 0.5 split as well.
        fade.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.AlphaTween, fromValue = 0f, toValue = 0f, minAnimationTime = 0f, maxAnimationTime = 0.5f });
        fade.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.AlphaTween, fromValue = 0f, toValue = 0.96f, minAnimationTime = 0.5f, maxAnimationTime = 1f });
        var sight = root.AddComponent<ShootingRedDot>();
        Describe(sight, data);
        sight.zoom.value = data.Zoom;
        sight.zoom.icon = ArsenalSprites.Zoom;
        sight.uiModel = body;
        Color.TryParseHex(data.Color, out var bodyColor);
        sight.icon = ArsenalSprites.Sight(data.Id!, data.Style, bodyColor, dotColor);
        // The position of the name in ReticleStyles is cast straight to the enum, so that array
        // must stay in the enum's numeric order. IndexOf gives -1 for an unknown name, which Max
        // turns into 0, the first style.
        sight.reticle = (ReticleStyle)Math.Max(0, Array.IndexOf(ItemCatalogueReader.ReticleStyles, data.Reticle));
        sight.dotColor = dotColor;
        // Draw must already have run on the lens and the mask, as nothing else here gives them a
        // renderer to find.
        sight.lens = lens.GetComponent<MeshRenderer>();
        sight.lensMast = mask.GetComponent<MeshRenderer>();
        return sight;
    }

    private ShootingBullet BuildBullet(BulletData data)
    {
        var root = GameObject.CreateTemplate(data.Id!);
        var model = GameObject.CreateTemplate("Model", root.Transform);
        // The quarter turn about x lays the shapes along z, the bullet's length. Matrices apply
        // left to right, so the tip is turned first and then moved 0.025 along z, half the case's
        // 0.05 length.
        var slug = new ModelBuilder("Bullet " + data.Id)
            .Add("case", Shapes.Cylinder(0.012f, 0.05f, 10), new Color(0.85f, 0.65f, 0.25f), Matrix4x4.CreateRotationX(MathF.PI / 2f))
            .Add("tip", Shapes.Cone(0.012f, 0.03f, 10), new Color(0.75f, 0.45f, 0.2f), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.025f));
        TargetBuilder.Draw(model, slug.ToMesh(), _assets.Lit);
        // A short, fading tracer behind the bullet, so its flight reads in the slow motion of the bullet camera.
        var tracer = GameObject.CreateTemplate("Tracer", root.Transform);
        // The opposite quarter turn to the slug's points the cone along negative z, so the streak
        // trails behind the tip.
        var streak = new ModelBuilder("Tracer " + data.Id)
            .Add("streak", Shapes.Cone(0.009f, TracerLength, 8), Color.White, Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.02f));
        TargetBuilder.Draw(tracer, streak.ToMesh(), _tracerMaterial);
        var bullet = root.AddComponent<ShootingBullet>();
        Describe(bullet, data);
        bullet.windResistance.value = data.WindResistance;
        bullet.windResistance.icon = ArsenalSprites.WindResistance;
        bullet.uiModel = model;
        bullet.icon = ArsenalSprites.Bullet(_bullets++);
        bullet.flyAudio = _assets.Sound(SoundNames.BulletFlyBy);
        // The same pass heard in slow motion: played far lower and longer while the bullet camera follows the shot.
        if (_assets.Sounds.TryGetValue(SoundNames.BulletFlyBy, out var flyBy))
        {
            // The source exists only when the clip was found; otherwise slowMotionWhistle is not
            // assigned here. PlayOnAwake is off so the whistle does not sound as soon as a bullet
            // appears.
            var whistle = root.AddComponent<AudioSource>();
            whistle.Clip = flyBy;
            whistle.Pitch = SlowWhistlePitch;
            whistle.PlayOnAwake = false;
            bullet.slowMotionWhistle = whistle;
        }
        bullet.rotateBullet = true;
        return bullet;
    }

    /// <summary>
    /// Number of bullets built so far, used as the icon index. It is not reset between calls: after
    /// three bullets have taken 0, 1 and 2, a second BuildBullets on the same builder starts at 3.
    /// </summary>
    private int _bullets;

    private const float TracerLength = 0.7f;
    private const float SlowWhistlePitch = 0.3f;

    /// <summary>
    /// One material for the tracers of all bullets from this builder, so a change to it shows on
    /// each of them. The colour's 0.45 alpha needs the transparent render mode to take effect.
    /// </summary>
    private readonly Material _tracerMaterial = new(Material.Unlit(new Color(1f, 0.93f, 0.7f, 0.45f), "Tracer"))
    {
        RenderMode = RenderMode.Transparent,
        DoubleSided = true,
    };

    private static void Describe(ShootingItem item, ItemData data)
    {
        item.name = data.Name!;
        item.price = data.Price;
        item.unlock = data.Unlock;
    }

    private static GameObject Template(string name)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = Kivo_Tools.GunLayer;
        return root;
    }

    /// <summary>
    /// The layer is set on each object as it is made, not left to follow from the parent; the
    /// nested dot goes through here too.
    /// </summary>
    private static GameObject Child(GameObject root, string name)
    {
        var child = GameObject.CreateTemplate(name, root.Transform);
        child.Layer = Kivo_Tools.GunLayer;
        return child;
    }

    // The rifle in the gun's own colours: wood parts take the stock colour, dark metal the metal colour.
    private static Mesh Recolored(Mesh source, GunModelData model)
    {
        // With no colours given, the shared mesh itself is returned, not a copy, so callers must
        // not alter the result.
        if (model.Stock == null && model.Metal == null) return source;
        var hasStock = Color.TryParseHex(model.Stock ?? "", out var stock);
        var hasMetal = Color.TryParseHex(model.Metal ?? "", out var metal);
        var colors = source.Colors.ToArray();
        for (var i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            // Colours are matched by exact equality, so only vertices painted with precisely these
            // palette values change. The dark shades are derived from the new colour: a stock red
            // of 0.5 becomes 0.36 on dark wood.
            if (hasStock && c == Palette.Walnut) colors[i] = stock;
            else if (hasStock && c == Palette.WalnutDark) colors[i] = Scale(stock, 0.72f);
            else if (hasMetal && c == Palette.GunMetal) colors[i] = metal;
            else if (hasMetal && c == Palette.BlackMetal) colors[i] = Scale(metal, 0.5f);
        }
        return Copy(source, source.Name + " " + model.Stock, colors);
    }

    /// <summary>
    /// Sight red takes the dot colour, while both metals take the one body colour with no darker
    /// shade between them.
    /// </summary>
    private static Mesh Tinted(Mesh source, RedDotData data)
    {
        Color.TryParseHex(data.Color, out var body);
        Color.TryParseHex(data.Dot, out var dot);
        var colors = source.Colors.ToArray();
        for (var i = 0; i < colors.Length; i++)
        {
            if (colors[i] == Palette.SightRed) colors[i] = dot;
            else if (colors[i] == Palette.BlackMetal || colors[i] == Palette.GunMetal) colors[i] = body;
        }
        return Copy(source, source.Name + " " + data.Id, colors);
    }

    private static Color Scale(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>
    /// The colours array is used as passed and must hold one entry per source vertex, in the same
    /// order. Texture coordinates are not carried over.
    /// </summary>
    private static Mesh Copy(Mesh source, string name, Color[] colors) => new(name)
    {
        Vertices = source.Vertices.ToArray(),
        Normals = source.Normals.ToArray(),
        Colors = colors,
        Triangles = source.Triangles.ToArray(),
        IsStatic = true,
    };

    /// <summary>A flat ring in the x–z plane between two radii.</summary>
    internal static Mesh Annulus(float inner, float outer, int segments = 96)
    {
        var vertices = new Vector3[segments * 2];
        var triangles = new int[segments * 6];
        for (var i = 0; i < segments; i++)
        {
            // Each step writes an inner vertex at an even index and its outer partner at the next
            // odd one, then two triangles joining them to the following pair.
            var (s, c) = MathF.SinCos(MathF.Tau * i / segments);
            vertices[i * 2] = new Vector3(c * inner, 0f, s * inner);
            vertices[i * 2 + 1] = new Vector3(c * outer, 0f, s * outer);
            var a = i * 2;
            // The remainder closes the ring: with 96 segments, step 95 gives (96 % 96) * 2 = 0,
            // the first pair, so no vertex is repeated at the seam.
            var b = (i + 1) % segments * 2;
            triangles[i * 6] = a;
            triangles[i * 6 + 1] = b;
            triangles[i * 6 + 2] = a + 1;
            triangles[i * 6 + 3] = b;
            triangles[i * 6 + 4] = b + 1;
            triangles[i * 6 + 5] = a + 1;
        }
        return new Mesh("Lens surround") { Vertices = vertices, Triangles = triangles };
    }

    /// <summary>A lens disc in the x–z plane with texture coordinates 0..1 across its square.</summary>
    internal static Mesh LensDisc(float radius, int segments = 96)
    {
        var vertices = new Vector3[segments + 1];
        var uv = new Vector2[segments + 1];
        var triangles = new int[segments * 3];
        // Vertex 0 is the centre of a fan and the rim takes 1 to segments. Texture coordinates
        // follow the same angle: the rim starts at (1, 0.5) and reaches (0.5, 1) after a quarter
        // turn.
        vertices[0] = Vector3.Zero;
        uv[0] = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < segments; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / segments);
            vertices[i + 1] = new Vector3(c * radius, 0f, s * radius);
            uv[i + 1] = new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s);
            triangles[i * 3] = 0;
            // The next rim vertex comes before the current one so that the disc faces positive y,
            // as the ring above does; swapping them would turn it over.
            triangles[i * 3 + 1] = 1 + (i + 1) % segments;
            triangles[i * 3 + 2] = 1 + i;
        }
        return new Mesh("Lens") { Vertices = vertices, Uv = uv, Triangles = triangles };
    }
}
