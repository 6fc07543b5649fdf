/*
 * Turns a plan into the scene objects of one hunting ground, all under a single root that Build
 * returns. The drawn meshes, collider tiles and walkable triangles come ready from
 * HuntingGroundMeshes, while the light, prop colliders, birds and areas are made from the plan on
 * each call. Both sources must describe the same ground, or the shots would hit trees that are not
 * where they are drawn. The ambient light and the navigation surface are set globally and don't
 * hang under the root.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Targets;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Hunting;

/// <summary>
/// Builds a hunting ground in the scene: its sky and sun, the terrain and the merged scenery (two draws), the
/// colliders the shots hit (terrain tiles, trunks, crowns, rocks), the walkable triangles and the living and
/// hiding areas.
/// </summary>
internal static class HuntingGroundBuilder
{
    public static GameObject Build(HuntingGroundPlan plan, RangeAssets assets)
    {
        // The meshes are looked up by name alone, so the plan should be the one HuntingGrounds
        // gives for that name; an unknown name throws here, before anything is created.
        var built = HuntingGroundMeshes.For(plan.Name);
        RenderSettings.AmbientLight = plan.Ambient;
        var root = new GameObject("Hunting ground " + plan.Name);

        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root.Transform, false);
        sun.Transform.LocalEulerAngles = plan.SunAngles;
        var light = sun.AddComponent<Light>();
        light.Color = plan.Sun;
        light.Intensity = 1f;

        // The tint goes on a new material, which leaves the colour of assets.Sky as it was.
        var skyMaterial = new Material(assets.Sky) { Color = plan.SkyTint };
        var sky = Child(root, "Sky");
        sky.Transform.LocalPosition = new Vector3(0f, -30f, 60f);
        TargetBuilder.Draw(sky, assets.Models[ModelNames.SkyDome], skyMaterial);
        TargetBuilder.Draw(Child(root, "Terrain"), built.Terrain, assets.Lit);
        TargetBuilder.Draw(Child(root, "Scenery"), built.Scenery, assets.Lit);
        TargetBuilder.Draw(Child(root, "Hills"), assets.Models[ModelNames.Hills], assets.Lit);

        var colliders = Child(root, "Colliders");
        foreach (var tile in built.Tiles) Child(colliders, tile.Name).AddComponent<MeshCollider>().SharedMesh = tile;
        foreach (var prop in plan.Props) AddPropColliders(colliders, plan, prop);

        NavMesh.Surfaces.Add(built.WalkableVertices, built.WalkableTriangles);
        AddBirds(root, plan);
        root.AddComponent<QuarryDebugView>();
        var ambience = root.AddComponent<AudioSource>();
        ambience.Clip = assets.Sounds.GetValueOrDefault(SoundNames.Ambience);
        ambience.Loop = true;
        ambience.Volume = 0.5f;
        // A missing ambience sound gives a null clip, and the source then stays silent instead of
        // starting with nothing to play.
        ambience.PlayOnAwake = ambience.Clip is not null;

        var areas = Child(root, "Areas");
        foreach (var area in plan.Areas)
        {
            var go = Child(areas, $"{area.Type} {area.Kind}");
            // Plan points are flat: their Y is the world's Z, and the height comes from the
            // terrain.
            go.Transform.Position = new Vector3(area.Centre.X, plan.Height(area.Centre.X, area.Centre.Y), area.Centre.Y);
            var box = go.AddComponent<ShootingCharactersArea>();
            box.areaType = area.Type;
            box.charactersType = area.Kind;
            box.size = new Vector3(area.Size.X, 8f, area.Size.Y);
        }
        return root;
    }

    // A few flocks in tall trees at the edge of the view, flushed by the first shot.
    private static void AddBirds(GameObject root, HuntingGroundPlan plan)
    {
        var birds = root.AddComponent<StartledBirds>();
        // Keeps trees beyond 55 m and within about 27 degrees of straight ahead: at 80 m that
        // means less than 40 m to either side.
        var trees = plan.Props.Where(p => p.Kind is GroundPropKind.Pine or GroundPropKind.Broadleaf && p.At.Y > 55f && MathF.Abs(p.At.X) < p.At.Y * 0.5f).ToList();
        if (trees.Count == 0) return;
        foreach (var x in new[] { -28f, 4f, 32f })
        {
            // Distance along Z counts 0.3 as much as distance across. For x = 4, a tree at (10,
            // 90) scores 6 + 3 = 9 and beats one at (4, 115) with 10.5. Two positions may choose
            // the same tree.
            var tree = trees.MinBy(p => MathF.Abs(p.At.X - x) + MathF.Abs(p.At.Y - 80f) * 0.3f);
            // 5 times the scale is close to the crown collider's top, which is 4.75 for a pine and
            // 5.5 for a broadleaf at scale 1.
            var top = new Vector3(tree.At.X, plan.Height(tree.At.X, tree.At.Y) + 5f * tree.Scale, tree.At.Y);
            birds.flocks.Add(HuntingEffects.Flock(root.Transform, top, plan.Seed + (int)x));
        }
    }

    private static void AddPropColliders(GameObject parent, HuntingGroundPlan plan, GroundProp prop)
    {
        var ground = plan.Height(prop.At.X, prop.At.Y);
        var at = new Vector3(prop.At.X, ground, prop.At.Y);
        var s = prop.Scale;
        // Bushes match no case and get no collider, so they don't stop a shot.
        switch (prop.Kind)
        {
            case GroundPropKind.Pine:
            case GroundPropKind.Broadleaf:
            {
                var tree = Child(parent, prop.Kind.ToString());
                tree.Transform.Position = at;
                var trunk = tree.AddComponent<CapsuleCollider>();
                trunk.Radius = 0.22f * s;
                trunk.Height = 3f * s;
                // Half the height as centre puts the capsule's foot on the ground.
                trunk.Center = new Vector3(0f, 1.5f * s, 0f);
                var crown = Child(tree, "Crown").AddComponent<SphereCollider>();
                // At scale 1 a pine's crown reaches from 2.05 to 4.75 and a broadleaf's from 1.9
                // to 5.5, so both overlap the trunk's top at 3 and leave no gap.
                crown.Radius = (prop.Kind == GroundPropKind.Pine ? 1.35f : 1.8f) * s;
                crown.Center = new Vector3(0f, (prop.Kind == GroundPropKind.Pine ? 3.4f : 3.7f) * s, 0f);
                break;
            }
            case GroundPropKind.Rock:
            {
                var rock = Child(parent, "Rock").AddComponent<SphereCollider>();
                rock.Transform.Position = at;
                rock.Radius = 0.42f * s;
                // The low centre buries part of the sphere: at scale 1 it runs from -0.27 to 0.57.
                rock.Center = new Vector3(0f, 0.15f * s, 0f);
                break;
            }
        }
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
