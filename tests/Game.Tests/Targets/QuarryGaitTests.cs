using System.Numerics;
using Longshot.Game.Assets.Animations;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;

namespace Longshot.Game.Tests.Targets;

/// <summary>Walking and running animals: a planted hoof stays where it was set down while the body goes on.</summary>
public class QuarryGaitTests
{
    [Theory]
    [InlineData("RedDeer", 1f, 1f)]
    [InlineData("RedDeer", 4f, 2f)]
    [InlineData("WildBoar", 1f, 1f)]
    [InlineData("WildBoar", 4f, 2f)]
    [InlineData("RedDeer", 0.6f, 1f)]
    public void A_hoof_on_the_ground_moves_back_as_far_as_the_body_goes_forward(string model, float speed, float gait)
    {
        using var world = new TestWorld();
        NavMesh.Surfaces.Add([new(-20f, 0f, -20f), new(-20f, 0f, 200f), new(20f, 0f, 200f), new(20f, 0f, -20f)], [0, 1, 2, 0, 2, 3]);
        var (root, hoof) = Animal(model);
        var agent = root.GetComponent<NavMeshAgent>()!;
        agent.Speed = speed;
        agent.Acceleration = 50f;
        world.Engine.Step(1f / 60f);
        agent.SetDestination(new Vector3(0f, 0f, 190f));
        root.GetComponent<Animator>()!.SetFloat("Speed", gait);
        world.Engine.RunSeconds(2f);

        // Follow the hoof for a few strides: between its most forward and most backward place under the body (the
        // stance) it must stay put on the ground, so it drifts by much less than the body travels meanwhile.
        var samples = new List<(float Relative, float World, float Body)>();
        for (var i = 0; i < 420; i++)
        {
            world.Engine.Step(1f / 60f);
            var foot = hoof.Transform.Position;
            samples.Add((foot.Z - root.Transform.Position.Z, foot.Z, root.Transform.Position.Z));
        }
        var stances = 0;
        for (var i = 1; i < samples.Count - 1; i++)
        {
            if (!(samples[i].Relative >= samples[i - 1].Relative && samples[i].Relative > samples[i + 1].Relative)) continue;
            var j = i + 1;
            while (j < samples.Count - 1 && samples[j + 1].Relative < samples[j].Relative) j++;
            if (j >= samples.Count - 1) break;
            var bodyTravel = samples[j].Body - samples[i].Body;
            var slide = MathF.Abs(samples[j].World - samples[i].World);
            Assert.True(bodyTravel > 0.1f, $"{model}: the body did not move ({bodyTravel:F2} m)");
            Assert.True(slide < bodyTravel * 0.2f, $"{model} at {speed} m/s: the hoof slid {slide:F2} m while the body went {bodyTravel:F2} m");
            stances++;
            i = j;
        }
        Assert.True(stances >= 2, $"{model}: only {stances} strides seen");
    }

    // The animal as the templates build it, as far as its gait goes: agent, animator, character, presentation and parts.
    private static (GameObject Root, GameObject Hoof) Animal(string model)
    {
        var body = AnimalLibrary.Body(model);
        var root = new GameObject(model);
        root.AddComponent<NavMeshAgent>();
        root.AddComponent<Animator>().Controller = AnimalAnimations.Controller(model);
        // In flight the character leaves the agent's speed and the gait to whoever sets them.
        root.AddComponent<ShootingCharacters>().status = ShootingCharacters.CharactersStatus.Run;
        var presentation = root.AddComponent<QuarryPresentation>();
        var clips = AnimalAnimations.Clips(model);
        presentation.walkCycleSpeed = clips.WalkSpeed;
        presentation.runCycleSpeed = clips.RunSpeed;
        var bones = new Dictionary<string, GameObject>();
        foreach (var bone in body.Bones)
        {
            var go = new GameObject(bone.Name);
            go.Transform.SetParent(bone.Parent is null ? root.Transform : bones[bone.Parent].Transform, false);
            go.Transform.LocalPosition = bone.Pivot;
            bones[bone.Name] = go;
        }
        var leg = bones[QuadrupedModel.ForeLeft];
        var hoof = new GameObject("Hoof");
        hoof.Transform.SetParent(leg.Transform, false);
        hoof.Transform.LocalPosition = new Vector3(0f, -body.RestPosition(QuadrupedModel.ForeLeft).Y, 0f);
        return (root, hoof);
    }
}
