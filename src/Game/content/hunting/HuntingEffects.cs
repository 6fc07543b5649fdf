using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Particles;

namespace Longshot.Game.Content.Hunting;

/// <summary>The particle effects of the hunting grounds: a puff where a bullet strikes an animal, dust behind a fleeing one, a flock flushed from the trees.</summary>
internal static class HuntingEffects
{
    /// <summary>A template of the puff of hair and dust a hit throws up; it plays when copied and removes itself.</summary>
    public static GameObject HitPuff()
    {
        var go = GameObject.CreateTemplate("Hit puff");
        var puff = go.AddComponent<ParticleSystem>();
        puff.Looping = false;
        puff.Duration = 0.2f;
        puff.RateOverTime = 0f;
        puff.AddBurst(0f, 16);
        puff.ShapeType = ParticleSystemShapeType.Sphere;
        puff.ShapeRadius = 0.04f;
        puff.StartLifetime = new FloatRange(0.4f, 0.9f);
        puff.StartSpeed = new FloatRange(0.5f, 1.8f);
        puff.StartSize = new FloatRange(0.05f, 0.12f);
        puff.StartColor = new Color(0.55f, 0.32f, 0.22f);
        puff.GravityModifier = 0.25f;
        puff.Drag = 2f;
        puff.SimulationSpace = ParticleSystemSimulationSpace.World;
        puff.SizeOverLifetime = AnimationCurve.Linear(0f, 0.8f, 1f, 2.2f);
        puff.ColorOverLifetime = Gradient.Between(Color.White, new Color(0.8f, 0.7f, 0.6f, 0f));
        puff.StopAction = ParticleSystemStopAction.Destroy;
        return go;
    }

    /// <summary>Dust kicked up behind the hooves, left where it rose; emitting only while the animal runs.</summary>
    public static ParticleSystem Dust(Transform parent)
    {
        var go = new GameObject("Dust");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.3f);
        go.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        var dust = go.AddComponent<ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Looping = true;
        dust.RateOverTime = 14f;
        dust.ShapeType = ParticleSystemShapeType.Cone;
        dust.ShapeRadius = 0.25f;
        dust.ShapeAngle = 35f;
        dust.StartLifetime = new FloatRange(0.9f, 1.6f);
        dust.StartSpeed = new FloatRange(0.3f, 0.9f);
        dust.StartSize = new FloatRange(0.25f, 0.5f);
        dust.StartColor = new Color(0.62f, 0.55f, 0.42f, 0.55f);
        dust.GravityModifier = -0.02f;
        dust.Drag = 1.2f;
        dust.SimulationSpace = ParticleSystemSimulationSpace.World;
        dust.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 2f);
        dust.ColorOverLifetime = Gradient.Between(Color.White, new Color(1f, 1f, 1f, 0f));
        dust.MaxParticles = 40;
        return dust;
    }

    /// <summary>A flock of small birds that bursts up out of a tree top when played.</summary>
    public static ParticleSystem Flock(Transform parent, Vector3 at, int seed)
    {
        var go = new GameObject("Flock");
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var flock = go.AddComponent<ParticleSystem>();
        flock.PlayOnAwake = false;
        flock.Looping = false;
        flock.Duration = 0.6f;
        flock.RateOverTime = 0f;
        flock.AddBurst(0f, 9).AddBurst(0.25f, 6);
        flock.ShapeType = ParticleSystemShapeType.Cone;
        flock.ShapeRadius = 1.2f;
        flock.ShapeAngle = 50f;
        flock.StartLifetime = new FloatRange(6f, 8f);
        flock.StartSpeed = new FloatRange(3f, 6f);
        flock.StartSize = new FloatRange(0.35f, 0.5f);
        flock.StartColor = new Color(0.12f, 0.11f, 0.10f);
        flock.GravityModifier = -0.04f;
        flock.Drag = 0.3f;
        flock.SimulationSpace = ParticleSystemSimulationSpace.World;
        flock.ColorOverLifetime = new Gradient([new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.7f), new GradientAlphaKey(0f, 1f)]);
        flock.RandomSeed = seed;
        return flock;
    }
}
