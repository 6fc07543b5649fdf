using Longshot.Game.Content;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Content;

/// <summary>Fixed props may not hide one another seen from the shooter, and each stands on a post or stand of its own.</summary>
public class PropLayoutTests
{
    [Theory]
    // An apple straight in front of a watermelon: inside it, seen down the range.
    [InlineData("""{ "kind": "fruit", "at": [0, 1.1, 0], "variant": "apple" }, { "kind": "fruit", "at": [0.1, 1.0, 1.4], "variant": "watermelon" }""",
        "target 2, at: its collider overlaps that of target 1")]
    // Three items in a file behind one another: their posts double up even where the items clear each other.
    [InlineData("""{ "kind": "bottle", "at": [-1, 1, 0] }, { "kind": "plate", "at": [0, 1.6, 0.7] }, { "kind": "fruit", "at": [0.05, 1.0, 1.4], "variant": "orange" }""",
        "target 3, at: its post or stand lines up with target 2")]
    // A plate above a bottle: the plate's post runs down through the bottle.
    [InlineData("""{ "kind": "bottle", "at": [0, 0.5, 0] }, { "kind": "plate", "at": [0.1, 1.5, 1] }""",
        "target 2, at: its post or stand lines up with target 1")]
    // A drum on the ground in front of a ring's lower edge.
    [InlineData("""{ "kind": "ring", "at": [0, 1.3, 1] }, { "kind": "drum", "at": [0.2, 0, 0] }""",
        "target 2, at: its collider overlaps that of target 1")]
    public void Props_hiding_one_another_or_sharing_a_support_are_refused_in_one_line(string targets, string expected)
    {
        var e = Assert.Throws<DataFileException>(() => LayoutCatalogueReader.Parse(Layout(targets), "layouts.json"));
        Assert.Equal($"layouts.json: layout 1 ('L'): {expected} seen from the shooter: move one of them aside", e.Message);
    }

    [Theory]
    // Side by side, just clear of each other; depth does not matter once they are apart.
    [InlineData("""{ "kind": "fruit", "at": [0, 1.1, 0], "variant": "apple" }, { "kind": "fruit", "at": [0.42, 1.0, 1.4], "variant": "watermelon" }""")]
    // A moving target passes in front of others by design.
    [InlineData("""{ "kind": "ring", "at": [0, 1.3, 1] }, { "kind": "bee", "at": [0, 1.3, 0], "move": { "seconds": 5, "path": [[-1,0,0],[1,0,0]] } }""")]
    // A hung ring (no stand) above a bottle on its post: nothing of the ring reaches down to the bottle.
    [InlineData("""{ "kind": "bottle", "at": [0, 0.5, 0] }, { "kind": "ring", "at": [0, 1.8, 0.5], "stand": false }""")]
    public void Props_apart_from_one_another_are_accepted(string targets)
    {
        LayoutCatalogueReader.Parse(Layout(targets), "layouts.json");
    }

    [Fact]
    public void The_silhouettes_used_by_the_check_are_the_colliders_the_targets_are_built_with()
    {
        using var world = new TestWorld(1);
        var builder = new TargetBuilder(RangeTemplates.For(GameContentReader.Read()).Assets);
        foreach (var kind in Enum.GetValues<TargetKind>())
        {
            if (kind == TargetKind.Ring) continue;
            foreach (var variant in TargetKinds.Variants(kind))
            {
                var target = builder.BuildTemplate(new TargetData { Kind = kind, Variant = variant, At = [0f, 1f, 0f], Stand = false }, "Probe");
                var box = target.GetComponent<BoxCollider>()!;
                var (offset, half, bottom, top) = PropSilhouette.ItemBox(kind, variant);
                var where = $"{kind} {variant}";
                Assert.True(MathF.Abs(box.Center.X - offset) < 0.002f, where);
                Assert.True(MathF.Abs(box.Size.X / 2f - half) < 0.002f, where);
                Assert.True(MathF.Abs(box.Center.Y - box.Size.Y / 2f - bottom) < 0.002f, where);
                Assert.True(MathF.Abs(box.Center.Y + box.Size.Y / 2f - top) < 0.002f, where);
            }
        }
    }

    private static string Layout(string targets) => $$"""{ "layouts": [ { "name": "L", "targets": [ {{targets}} ] } ] }""";
}
