using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Animation;
using static Longshot.Game.Assets.Animations.ClipWriter;
using static Longshot.Platform.Animation.AnimatedProperty;

namespace Longshot.Game.Assets.Animations;

/// <summary>
/// The clips of a four-legged animal built from its measures: grazing and looking round, alert, a four-beat walk
/// and a gallop whose cycle lengths follow from leg length and swing (so that at their ground speed a planted hoof
/// stays put), a fall onto the left side, a flinch and a head-down charge pose.
/// </summary>
public static class QuadrupedClips
{
    private const string Body = QuadrupedModel.Body;
    private const string Neck = Body + "/" + QuadrupedModel.Neck;
    private const string Tail = Body + "/" + QuadrupedModel.Tail;
    private static readonly string[] Legs =
    [
        Body + "/" + QuadrupedModel.HindLeft, Body + "/" + QuadrupedModel.ForeLeft,
        Body + "/" + QuadrupedModel.HindRight, Body + "/" + QuadrupedModel.ForeRight,
    ];

    public const float WalkSpeed = 1f, RunSpeed = 4f;
    private const float WalkSwing = 18f, RunSwing = 36f;

    public static AnimalClipSet Build(QuadrupedLook look)
    {
        var h = look.BodyHeight;
        var leg = h - look.BodyRadii.Y * 0.3f;
        // A hoof planted for half a cycle travels back 2·l·sin(swing) relative to the body: the body must cover that.
        var walkPeriod = 4f * leg * MathF.Sin(WalkSwing * MathF.PI / 180f) / WalkSpeed;
        var runPeriod = 4f * leg * MathF.Sin(RunSwing * MathF.PI / 180f) / RunSpeed;
        return new AnimalClipSet(Graze(look.Name, h, look.GrazeNeckAngle), Alert(look.Name, h), Walk(look.Name, h, walkPeriod), Run(look.Name, h, runPeriod),
            Death(look.Name, h, look.BodyRadii.X), Flinch(look.Name, h), Attack(look.Name, h), WalkSpeed, RunSpeed, 0.12f);
    }

    private static AnimationClip Graze(string name, float h, float down)
    {
        var clip = new AnimationClip(name + " graze") { Loop = true };
        const float length = 7f;
        Keys(clip, Neck, LocalEulerX, (0f, 0f), (0.8f, down), (2.2f, down - 4f), (3.6f, down + 2f), (4.4f, -8f), (6.2f, -6f), (7f, 0f));
        Keys(clip, Neck, LocalEulerY, (0f, 0f), (1.2f, 6f), (3.2f, -6f), (4.6f, 0f), (5.2f, 28f), (6f, -22f), (7f, 0f));
        Wave(clip, Tail, LocalEulerZ, 1.75f, 0f, 14f);
        Wave(clip, Body, LocalPositionY, length / 2f, h, 0.008f);
        return clip;
    }

    private static AnimationClip Alert(string name, float h)
    {
        var clip = new AnimationClip(name + " alert") { Loop = true };
        Keys(clip, Neck, LocalEulerX, (0f, -14f), (1.5f, -16f), (3f, -14f));
        Keys(clip, Neck, LocalEulerY, (0f, 0f), (0.6f, 12f), (1.8f, 12f), (2.4f, -8f), (3f, 0f));
        Hold(clip, Tail, LocalEulerX, -35f, 3f);
        Hold(clip, Body, LocalPositionY, h + 0.02f, 3f);
        return clip;
    }

    private static AnimationClip Walk(string name, float h, float period)
    {
        var clip = new AnimationClip(name + " walk") { Loop = true };
        // Four beats: left hind, left fore, right hind, right fore, a quarter of a cycle apart.
        for (var i = 0; i < Legs.Length; i++) Wave(clip, Legs[i], LocalEulerX, period, 0f, WalkSwing, i * 0.25f);
        Wave(clip, Body, LocalPositionY, period / 2f, h - 0.01f, 0.012f);
        Wave(clip, Body, LocalEulerZ, period, 0f, 1.5f);
        Wave(clip, Neck, LocalEulerX, period / 2f, 8f, 3f, 0.25f);
        Wave(clip, Tail, LocalEulerZ, period, 0f, 6f);
        return clip;
    }

    private static AnimationClip Run(string name, float h, float period)
    {
        var clip = new AnimationClip(name + " run") { Loop = true };
        // A gallop: the forelegs reach together, the hind legs a little behind them.
        Wave(clip, Legs[0], LocalEulerX, period, 0f, RunSwing, 0.5f);
        Wave(clip, Legs[2], LocalEulerX, period, 0f, RunSwing, 0.58f);
        Wave(clip, Legs[1], LocalEulerX, period, 0f, RunSwing, 0f);
        Wave(clip, Legs[3], LocalEulerX, period, 0f, RunSwing, 0.08f);
        Wave(clip, Body, LocalEulerX, period, 0f, 5f, 0.25f);
        Wave(clip, Body, LocalPositionY, period, h + 0.03f, 0.06f, 0.1f);
        Wave(clip, Neck, LocalEulerX, period, 18f, 8f, 0.75f);
        Hold(clip, Tail, LocalEulerX, -40f, period);
        return clip;
    }

    private static AnimationClip Death(string name, float h, float halfWidth)
    {
        var clip = new AnimationClip(name + " death");
        // The forelegs buckle, then the animal rolls onto its left side and lies still.
        Keys(clip, Body, LocalPositionY, (0f, h), (0.25f, h * 0.78f), (0.7f, halfWidth + 0.1f), (0.95f, halfWidth + 0.02f));
        Keys(clip, Body, LocalEulerX, (0f, 0f), (0.25f, 14f), (0.7f, 4f), (0.95f, 0f));
        Keys(clip, Body, LocalEulerZ, (0f, 0f), (0.3f, 8f), (0.75f, 84f), (0.95f, 88f));
        Keys(clip, Neck, LocalEulerX, (0f, 0f), (0.4f, 30f), (0.95f, 14f));
        Keys(clip, Neck, LocalEulerY, (0f, 0f), (0.95f, -20f));
        foreach (var legPath in Legs) Keys(clip, legPath, LocalEulerX, (0f, 0f), (0.3f, legPath.EndsWith("Left") ? -20f : 15f), (0.95f, legPath.Contains("Fore") ? -18f : 12f));
        Keys(clip, Tail, LocalEulerX, (0f, 0f), (0.95f, 10f));
        return clip;
    }

    private static AnimationClip Flinch(string name, float h)
    {
        var clip = new AnimationClip(name + " flinch");
        Keys(clip, Body, LocalEulerZ, (0f, 0f), (0.08f, -9f), (0.35f, 0f));
        Keys(clip, Body, LocalPositionY, (0f, h), (0.08f, h - 0.06f), (0.35f, h));
        Keys(clip, Neck, LocalEulerX, (0f, 0f), (0.1f, -22f), (0.35f, -10f));
        return clip;
    }

    private static AnimationClip Attack(string name, float h)
    {
        var clip = new AnimationClip(name + " attack") { Loop = true };
        const float period = 0.9f;
        Hold(clip, Neck, LocalEulerX, 26f, period);
        Wave(clip, Neck, LocalEulerY, period, 0f, 10f);
        Hold(clip, Body, LocalEulerX, 6f, period);
        Hold(clip, Body, LocalPositionY, h - 0.04f, period);
        Wave(clip, Legs[1], LocalEulerX, period, -8f, 22f);
        Wave(clip, Legs[3], LocalEulerX, period, -4f, 6f, 0.5f);
        return clip;
    }
}
