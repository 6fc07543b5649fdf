/*
 * Builds one template animal from a navigation agent, an animator that drives a child leg and a
 * child dust emitter, then checks that copies made by Instantiate share no running state. Template
 * wires the parts together. The test places two copies, gives a destination and a speed to the
 * first only and extra particles to the second only, runs 8 s and compares the copies with each
 * other and with the template.
 */
using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Particles;
using Longshot.Platform.Tests.Navigation;

namespace Longshot.Platform.Tests.Particles;

/// <summary>Copies of a template animal (agent, animator on its legs, a dust emitter) each run on their own.</summary>
public sealed class TemplateCopyOfMovingPartsTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly Engine _engine = new(new EngineOptions { Seed = 4 });

    public void Dispose() => _engine.Dispose();

    private static GameObject Template()
    {
        var animal = GameObject.CreateTemplate("Boar");
        var leg = GameObject.CreateTemplate("Leg");
        leg.Transform.SetParent(animal.Transform, false);
        var agent = animal.AddComponent<NavMeshAgent>();
        agent.Speed = 3f;
        agent.StoppingDistance = 0.25f;
        var controller = new AnimatorController();
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        // The curves address the leg by its object name, so "Leg" has to match here, in
        // CreateTemplate and in Find. Idle holds X at 0 and Run at 1, which lets the test read the
        // active state from the leg's position.
        var idle = controller.AddState("Idle", new AnimationClip("idle").SetCurve("Leg", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 0f)));
        var run = controller.AddState("Run", new AnimationClip("run").SetCurve("Leg", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 1f)));
        idle.AddTransition(run).WhenGreater("Speed", 0.5f).Over(0f);
        animal.AddComponent<Animator>().Controller = controller;
        var dust = GameObject.CreateTemplate("Dust");
        dust.Transform.SetParent(animal.Transform, false);
        var system = dust.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.RateOverTime = 0f;
        system.StartLifetime = 10f;
        system.AddBurst(0f, 6);
        return animal;
    }

    [Fact]
    public void Each_copy_walks_animates_and_emits_by_itself()
    {
        var ground = WalkableGrid.Build(20, 20);
        NavMesh.Surfaces.Add(ground.Vertices, ground.Indices);
        var template = Template();

        var first = EngineObject.Instantiate(template, new Vector3(2f, 0f, 2f), Quaternion.Identity);
        var second = EngineObject.Instantiate(template, new Vector3(2f, 0f, 10f), Quaternion.Identity);
        first.GetComponent<NavMeshAgent>()!.SetDestination(new Vector3(15f, 0f, 2f));
        first.GetComponent<Animator>()!.SetFloat("Speed", 1f);
        second.GetComponentInChildren<ParticleSystem>()!.Emit(4);
        // 8 s is ample for 13 units at speed 3, about 4.3 s, yet short of the 10 s particle life,
        // so no particle dies before the counts are read.
        _engine.RunFrames(80, Frame);

        // The agent may halt 0.25 short of its goal, its stopping distance; 0.01 is slack.
        Assert.True(Vector3.Distance(first.Transform.Position, new Vector3(15f, 0f, 2f)) <= 0.26f);
        Assert.Equal(new Vector3(2f, 0f, 10f), second.Transform.Position);
        Assert.Equal(1f, first.Transform.Find("Leg")!.LocalPosition.X);
        Assert.Equal(0f, second.Transform.Find("Leg")!.LocalPosition.X);
        // The burst gives 6 in either copy, and Emit adds 4 to the second.
        Assert.Equal(6, first.GetComponentInChildren<ParticleSystem>()!.ParticleCount);
        Assert.Equal(10, second.GetComponentInChildren<ParticleSystem>()!.ParticleCount);
        Assert.NotNull(first.GetComponentInChildren<ParticleSystemRenderer>());
        // The template itself stays as it was built.
        Assert.Equal(0, template.GetComponentInChildren<ParticleSystem>(true)!.ParticleCount);
        Assert.Single(template.GetComponentInChildren<ParticleSystem>(true)!.Bursts);
    }
}
