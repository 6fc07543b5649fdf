using System.Numerics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A gloved right hand wrapped round the rifle's pistol grip, index finger along the trigger, with a sleeve
/// running back towards the shooter. Built in rifle space (see <see cref="RifleModel"/>), so it shares the
/// rifle's transform.
/// </summary>
public static class HandModel
{
    public static ModelBuilder Build(string name = "Hand")
    {
        var b = new ModelBuilder(name);
        // The grip leans back as it goes down; the hand follows that lean.
        var lean = new Vector3(-12f, 0f, 0f);
        b.Add("palm", Shapes.Ellipsoid(new Vector3(0.014f, 0.046f, 0.044f), 10, 8), Palette.Glove,
            Pose.Tr(new Vector3(0.033f, -0.112f, -0.052f), lean), Shading.Smooth);
        b.Add("heel", Shapes.Ellipsoid(new Vector3(0.026f, 0.03f, 0.02f), 10, 6), Palette.Glove,
            Pose.Tr(new Vector3(0.014f, -0.102f, -0.1f), lean), Shading.Smooth);
        b.Add("back of hand", Shapes.Ellipsoid(new Vector3(0.015f, 0.026f, 0.032f), 10, 6), Palette.Glove,
            Pose.Tr(new Vector3(0.028f, -0.066f, -0.078f), lean), Shading.Smooth);

        // Middle, ring and little fingers: from the knuckles at the grip's front right corner across its
        // front and curling back along its left side.
        for (var i = 0; i < 3; i++)
        {
            var y = -0.094f - i * 0.023f;
            var front = -0.013f - i * 0.0055f; // the grip's front edge moves back as it goes down
            var knuckle = new Vector3(0.030f, y, front - 0.008f);
            var middle = new Vector3(0.002f, y - 0.002f, front + 0.011f);
            var tip = new Vector3(-0.027f, y - 0.004f, front - 0.012f);
            var radius = 0.0118f - i * 0.0008f;
            Finger(b, "finger", knuckle, middle, radius);
            Finger(b, "finger tip", middle, tip, radius * 0.92f);
        }

        // Index finger laid along the guard to the trigger.
        var indexBase = new Vector3(0.030f, -0.062f, -0.03f);
        var indexBend = new Vector3(0.018f, -0.052f, 0.002f);
        var indexTip = new Vector3(0.004f, -0.046f, 0.016f);
        Finger(b, "index", indexBase, indexBend, 0.0108f);
        Finger(b, "index tip", indexBend, indexTip, 0.0098f);

        // Thumb over the wrist of the stock to the left side.
        var thumbBase = new Vector3(0.026f, -0.058f, -0.09f);
        var thumbBend = new Vector3(0.006f, -0.02f, -0.082f);
        var thumbTip = new Vector3(-0.024f, -0.024f, -0.06f);
        Finger(b, "thumb", thumbBase, thumbBend, 0.0125f);
        Finger(b, "thumb tip", thumbBend, thumbTip, 0.0112f);

        // Cuff and sleeve back and down towards the elbow.
        var wrist = new Vector3(0.030f, -0.118f, -0.112f);
        var elbow = new Vector3(0.110f, -0.250f, -0.380f);
        var cuffPose = Pose.Segment(wrist, wrist + (elbow - wrist) * 0.15f, out var cuffLength);
        b.Add("cuff", Shapes.Frustum(0.030f, 0.036f, -0.01f, cuffLength, 10), Palette.GloveDark, cuffPose, Shading.Smooth);
        var sleevePose = Pose.Segment(wrist + (elbow - wrist) * 0.12f, elbow, out var sleeveLength);
        b.Add("sleeve", Shapes.Frustum(0.040f, 0.048f, 0f, sleeveLength, 10), Palette.Sleeve, sleevePose, Shading.Smooth);
        return b;
    }

    private static void Finger(ModelBuilder b, string part, Vector3 from, Vector3 to, float radius)
    {
        var pose = Pose.Segment(from, to, out var length);
        // A capsule-like finger: an ellipsoid stretched over the segment with rounded ends.
        var shape = Shapes.Ellipsoid(new Vector3(radius, length * 0.5f + radius * 0.6f, radius), 8, 6);
        b.Add(part, shape, Palette.Glove, Matrix4x4.CreateTranslation(0f, length * 0.5f, 0f) * pose, Shading.Smooth);
    }
}
