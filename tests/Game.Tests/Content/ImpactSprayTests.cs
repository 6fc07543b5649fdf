/*
 * Builds one target per material, strikes it by calling BulletHit directly, with no rifle or
 * bullet, and examines the particles that appear. The material word of each row picks the colour
 * test in Looks and also names the spray in the failure messages.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Particles;

namespace Longshot.Game.Tests.Content;

/// <summary>A hit throws a spray from the point of impact in the colours of the material hit.</summary>
public class ImpactSprayTests
{
    [Theory]
    [InlineData(TargetKind.Ring, null, "paper")]
    [InlineData(TargetKind.Fruit, "watermelon", "red juice")]
    [InlineData(TargetKind.Fruit, "orange", "orange juice")]
    [InlineData(TargetKind.Plate, "clay", "clay")]
    [InlineData(TargetKind.Bottle, "green", "green glass")]
    [InlineData(TargetKind.Drum, "red", "sparks")]
    public void A_hit_throws_a_spray_of_the_material_back_towards_the_shooter(TargetKind kind, string? variant, string material)
    {
        using var world = new TestWorld(1);
        var builder = new TargetBuilder(RangeTemplates.For(GameContentReader.Read()).Assets);
        var at = kind == TargetKind.Ring ? new[] { 0f, 1.3f, 0f } : [0f, 1f, 0f];
        var template = builder.BuildTemplate(new TargetData { Kind = kind, Variant = variant, At = at, Stand = false }, "Probe");
        var target = GameObject.Instantiate(template.GameObject).GetComponent<Longshot.Game.Targets.ShootingTarget>()!;
        target.Transform.Position = new Vector3(0f, 1f, 20f);

        target.BulletHit(new Vector3(0f, 1.1f, 20f));
        // The spray is recognised by its live particles, so some frames must pass before they are
        // counted.
        world.Engine.RunFrames(3);

        var all = new List<ParticleSystem>();
        GameObject.FindObjectsByType(all);
        // Idle particle systems are dropped first; Single then fails both when nothing sprays and
        // when two systems do.
        var sprays = all.Where(p => p.ParticleCount > 0).ToList();
        var spray = Assert.Single(sprays);
        // Out of the hole towards the shooter, who stands on the −z side.
        Assert.True(spray.Transform.Forward.Z < -0.9f, $"the {material} flies along {spray.Transform.Forward}");
        Assert.True(Looks(material, spray.StartColor), $"{spray.StartColor} does not look like {material}");
    }

    /// <summary>
    /// Ranges leave room to tune a colour. With R 0.9, G 0.6 and B 0.2 a colour passes as orange
    /// juice but not as red juice, whose G must stay under 0.4. A word without an arm here gives
    /// false, so a new material needs its own.
    /// </summary>
    private static bool Looks(string material, Color c) => material switch
    {
        "paper" => c.R > 0.85f && c.G > 0.85f && c.B > 0.75f,
        "red juice" => c.R > 0.8f && c.G < 0.4f && c.B < 0.4f,
        "orange juice" => c.R > 0.8f && c.G is > 0.4f and < 0.8f && c.B < 0.3f,
        "clay" => c.R > c.G && c.G > c.B && c.R > 0.7f,
        "green glass" => c.G > c.R && c.G > c.B,
        "sparks" => c.R > 0.9f && c.G > 0.6f && c.B < 0.5f,
        _ => false,
    };
}
