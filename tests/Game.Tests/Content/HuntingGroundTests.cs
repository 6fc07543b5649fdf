/*
 * Checks the hunting grounds by their geometry rather than by play. The walkable triangles are
 * held against the plan's stand, water and props, path searches join the living areas to the
 * hiding areas, and rays from the rifle's camera test the valley's ridge. The first two tests run
 * once for each name in HuntingGrounds.Names. Snap moves a point of the plan onto the navigation
 * mesh before a path is sought.
 */
using System.Numerics;
using Longshot.Game.Content.Hunting;
using Longshot.Game.Targets;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Content;

/// <summary>The hunting grounds as built: where animals may walk, where they live and hide, and what stops a shot.</summary>
public class HuntingGroundTests
{
    public static TheoryData<string> Grounds() => [.. HuntingGrounds.Names];

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Nothing_walks_under_the_stand_through_a_tree_or_rock_or_into_the_water(string name)
    {
        var built = HuntingGroundMeshes.For(name);
        var plan = built.Plan;
        var v = built.WalkableVertices;
        var t = built.WalkableTriangles;
        // Three indices make one triangle. The lower bound keeps the loop below from passing on an
        // empty or tiny mesh.
        Assert.True(t.Count / 3 > 1000, $"{name}: only {t.Count / 3} walkable triangles");
        for (var i = 0; i < t.Count; i += 3)
        {
            // The centre stands for the whole triangle: corners at X 3, 4 and 5 are tested at X 4.
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The plan is seen from above, so a Vector2's Y holds the world's Z.
            var at = new Vector2(centre.X, centre.Z);
            // The stand is at the origin, so the length of the point is its distance from the
            // stand.
            Assert.True(at.Length() >= plan.StandClearance, $"{name}: walkable at {at} under the stand");
            Assert.True(centre.Y >= plan.WaterLevel, $"{name}: walkable at {at} under water");
            foreach (var prop in plan.Props)
                Assert.True(Vector2.Distance(at, prop.At) >= HuntingTerrain.BlockRadius(prop), $"{name}: walkable at {at} through a {prop.Kind}");
        }
    }

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Every_area_lies_on_walkable_ground_that_reaches_the_hiding_areas(string name)
    {
        using var world = new Support.TestWorld();
        var built = HuntingGroundMeshes.For(name);
        // The surfaces have to be in place before Snap samples them or a path is sought.
        NavMesh.Surfaces.Add(built.WalkableVertices, built.WalkableTriangles);
        // One path object is filled again by each search, so its status is read before the next
        // one.
        var path = new NavMeshPath();
        foreach (var live in built.Plan.Areas.Where(a => a.Type == ShootingCharactersArea.AreaType.Live))
        {
            var from = Snap(built.Plan, live.Centre);
            foreach (var hide in built.Plan.Areas.Where(a => a.Type == ShootingCharactersArea.AreaType.Hide && a.Kind == live.Kind))
            {
                var to = Snap(built.Plan, hide.Centre);
                Assert.True(NavMesh.CalculatePath(from, to, path), $"{name}: no path from {live.Centre} to {hide.Centre}");
                // Checked apart from the result above, because a path can be found that stops
                // short of its goal.
                Assert.True(path.Status == NavMeshPathStatus.PathComplete, $"{name}: only part of the way from {live.Centre} to {hide.Centre}");
            }
        }
    }

    private static Vector3 Snap(HuntingGroundPlan plan, Vector2 at)
    {
        Assert.True(NavMesh.SamplePosition(new Vector3(at.X, plan.Height(at.X, at.Y), at.Y), out var hit, 5f), $"{plan.Name}: nothing walkable near {at}");
        return hit.Position;
    }

    [Fact]
    public void The_valley_hides_its_fleeing_quarry_behind_the_ridge()
    {
        // The string must pick a level played in the valley: the rays meet the loaded scene, while
        // the hiding area comes from the valley's plan.
        using var range = new RangeSceneFixture("5/1/9", autoplay: false);
        var eye = range.Rifle.mainCamera!.Transform.Position;
        var plan = HuntingGrounds.Get(HuntingGrounds.Valley);
        var hide = plan.Areas.First(a => a.Type == ShootingCharactersArea.AreaType.Hide && a.Kind == ShootingCharacters.CharactersType.Terrestrial);
        // Five points, from -0.4 to 0.4 of the width: with a Size.X of 50 they run from 20 left of
        // the centre to 20 right.
        for (var dx = -0.4f; dx <= 0.4f; dx += 0.2f)
        {
            var point = new Vector3(hide.Centre.X + dx * hide.Size.X, 0f, hide.Centre.Y);
            point.Y = plan.Height(point.X, point.Z) + 1.2f;
            var to = point - eye;
            // The ray ends at the point itself, so a hit means that something stands between the
            // eye and the quarry.
            Assert.True(Physics.Raycast(new Ray(eye, to), out var hit, to.Length()), $"a deer at {point} can be seen from the stand");
            // An animal in the way would stop the ray too, so the blocker must not be a target.
            Assert.Null(hit.Collider.GetComponent<ShootingTarget>());
        }
    }
}
