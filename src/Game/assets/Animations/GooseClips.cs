/*
 * Builds the goose's seven clips in code and packs them into an AnimalClipSet, with flight in the
 * slot that other animals use for running. Each clip writes curves through ClipWriter against bone
 * paths under the body. Body height curves hold absolute heights, so every clip method takes the
 * resting height h and works from it. In looping clips the order of calls matters: Wave repeats
 * its cycle to fill the length already written, so the longest curve goes first.
 */
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Animation;
using static Longshot.Game.Assets.Animations.ClipWriter;
using static Longshot.Platform.Animation.AnimatedProperty;

namespace Longshot.Game.Assets.Animations;

/// <summary>
/// The goose's clips: pecking and looking round, an upright alert, a waddling walk, flight (it rises, spreads its
/// wings and beats them with the neck stretched ahead), a tumble to the ground, a flinch and a hissing threat.
/// </summary>
public static class GooseClips
{
    /// <summary>
    /// Paths run from parent to child. The neck and wings hang under the body, so their angles add
    /// to the body's tilt.
    /// </summary>
    private const string Body = GooseModel.Body;
    private const string Neck = Body + "/" + GooseModel.Neck;
    private const string WingLeft = Body + "/" + GooseModel.WingLeft;
    private const string WingRight = Body + "/" + GooseModel.WingRight;

    /// <summary>How high above its path the goose flies.</summary>
    public const float FlightHeight = 3.2f;

    /// <summary>
    /// RunSpeed is the flying speed, since Fly fills the Run slot.
    /// </summary>
    public const float WalkSpeed = 1f, RunSpeed = 4f;

    public static AnimalClipSet Build()
    {
        const float h = GooseModel.BodyHeight;
        // The last value is the blend time into the death state. It is long because a flying goose
        // has to come down from FlightHeight during that blend.
        return new AnimalClipSet(Graze(h), Alert(h), Walk(h), Fly(h), Death(h), Flinch(h), Threat(h), WalkSpeed, RunSpeed, 0.7f);
    }

    private static AnimationClip Graze(float h)
    {
        var clip = new AnimationClip("goose graze") { Loop = true };
        // The first and last keys match, here and in the other curves, so the loop has no jump.
        Keys(clip, Neck, LocalEulerX, (0f, 0f), (0.5f, 120f), (1.1f, 128f), (1.4f, 118f), (1.8f, 128f), (2.6f, 122f), (3.2f, 0f), (4.4f, -5f), (5f, 0f));
        Keys(clip, Body, LocalEulerX, (0f, 0f), (0.5f, 14f), (2.6f, 14f), (3.2f, 0f), (5f, 0f));
        // The looking round starts at 3.4 s, once the neck has come up at 3.2 s.
        Keys(clip, Neck, LocalEulerY, (0f, 0f), (3.4f, 0f), (3.8f, 30f), (4.4f, -25f), (5f, 0f));
        // Comes after the 5 s keys, so the 2.5 s wave is written twice and fills the clip.
        Wave(clip, Body, LocalPositionY, 2.5f, h, 0.004f);
        return clip;
    }

    private static AnimationClip Alert(float h)
    {
        var clip = new AnimationClip("goose alert") { Loop = true };
        Hold(clip, Neck, LocalEulerX, -12f, 2f);
        Keys(clip, Neck, LocalEulerY, (0f, 0f), (0.5f, 20f), (1.3f, -15f), (2f, 0f));
        Hold(clip, Body, LocalEulerX, -8f, 2f);
        Hold(clip, Body, LocalPositionY, h + 0.02f, 2f);
        return clip;
    }

    private static AnimationClip Walk(float h)
    {
        var clip = new AnimationClip("goose walk") { Loop = true };
        const float period = 0.55f;
        // The roll goes first and sets the length to 0.55 s; the half-period waves below then run
        // two cycles, one bob for each step.
        Wave(clip, Body, LocalEulerZ, period, 0f, 6f);
        Wave(clip, Body, LocalPositionY, period / 2f, h, 0.012f);
        Wave(clip, Neck, LocalEulerX, period / 2f, 10f, 5f);
        return clip;
    }

    private static AnimationClip Fly(float h)
    {
        var clip = new AnimationClip("goose fly") { Loop = true };
        const float beat = 0.36f;
        // Half a cycle of phase makes the body start downwards while the wing angle starts
        // upwards, so the two move against each other.
        Wave(clip, Body, LocalPositionY, beat, h + FlightHeight, 0.05f, 0.5f);
        Hold(clip, Body, LocalEulerX, -4f, beat);
        Hold(clip, Neck, LocalEulerX, 62f, beat);
        // Spread: the folded wing is turned out sideways, then beaten up and down about its shoulder.
        Hold(clip, WingLeft, LocalEulerY, 90f, beat);
        Hold(clip, WingRight, LocalEulerY, -90f, beat);
        // Swings between -40 and 50 degrees, with both wings in the same phase.
        Wave(clip, WingLeft, LocalEulerX, beat, 5f, 45f);
        Wave(clip, WingRight, LocalEulerX, beat, 5f, 45f);
        return clip;
    }

    private static AnimationClip Death(float h)
    {
        var clip = new AnimationClip("goose death");
        Keys(clip, Body, LocalPositionY, (0f, h), (0.6f, 0.12f));
        Keys(clip, Body, LocalEulerZ, (0f, 0f), (0.6f, 80f));
        // The neck settles 0.3 s after the body has landed.
        Keys(clip, Neck, LocalEulerX, (0f, 0f), (0.6f, 70f), (0.9f, 85f));
        Keys(clip, WingLeft, LocalEulerY, (0f, 0f), (0.6f, 40f));
        // Opens wider than the left wing, so the fallen goose looks uneven.
        Keys(clip, WingRight, LocalEulerY, (0f, 0f), (0.6f, -60f));
        return clip;
    }

    private static AnimationClip Flinch(float h)
    {
        var clip = new AnimationClip("goose flinch");
        Keys(clip, Body, LocalEulerZ, (0f, 0f), (0.08f, -12f), (0.3f, 0f));
        // Ends at -10 rather than 0, close to the -12 of the alert pose that can follow.
        Keys(clip, Neck, LocalEulerX, (0f, 0f), (0.1f, -25f), (0.3f, -10f));
        Keys(clip, Body, LocalPositionY, (0f, h), (0.3f, h));
        return clip;
    }

    private static AnimationClip Threat(float h)
    {
        var clip = new AnimationClip("goose threat") { Loop = true };
        Hold(clip, Neck, LocalEulerX, 55f, 0.8f);
        Wave(clip, Neck, LocalEulerY, 0.8f, 0f, 12f);
        // Wings are partly opened, 35 degrees against the 90 of flight.
        Hold(clip, WingLeft, LocalEulerY, 35f, 0.8f);
        Hold(clip, WingRight, LocalEulerY, -35f, 0.8f);
        Hold(clip, Body, LocalPositionY, h, 0.8f);
        return clip;
    }
}
