using System.Numerics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A hunter's raised stand: a plank floor at the origin on four posts reaching <paramref name="height"/> down to
/// the ground, a ladder at the back and a low rail on three sides, leaving the view forward (+Z) open.
/// </summary>
public static class HighSeatModel
{
    public static ModelBuilder Build(float height = 3f, string name = "HighSeat")
    {
        var b = new ModelBuilder(name);
        var wood = Palette.WeatheredWood;
        var dark = Palette.WeatheredWoodDark;
        const float half = 1.1f;
        b.Add("floor", Shapes.Box(half * 2f + 0.1f, 0.08f, half * 2f + 0.1f), wood, Pose.At(0f, -0.04f, 0f));
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
            {
                var top = new Vector3(sx * half, 0.95f, sz * half);
                var foot = new Vector3(sx * (half + 0.35f), -height - 0.3f, sz * (half + 0.35f));
                Parts.Beam(b, "post", foot, top, 0.12f, dark);
            }
        // Rails left, right and behind, low enough to see and shoot over.
        foreach (var (from, to) in new[]
                 {
                     (new Vector3(-half, 0.9f, -half), new Vector3(-half, 0.9f, half)),
                     (new Vector3(half, 0.9f, -half), new Vector3(half, 0.9f, half)),
                     (new Vector3(-half, 0.9f, -half), new Vector3(half, 0.9f, -half)),
                     (new Vector3(-half, 0.45f, -half), new Vector3(-half, 0.45f, half)),
                     (new Vector3(half, 0.45f, -half), new Vector3(half, 0.45f, half)),
                 })
            Parts.Beam(b, "rail", from, to, 0.08f, wood);
        for (var side = -1; side <= 1; side += 2)
            Parts.Beam(b, "ladder", new Vector3(side * 0.3f, -height - 0.3f, -half - 1.4f), new Vector3(side * 0.3f, 0f, -half - 0.1f), 0.08f, dark);
        for (var i = 1; i < 7; i++)
        {
            var t = i / 7f;
            var y = -height - 0.3f + t * (height + 0.3f);
            var z = -half - 1.4f + t * 1.3f;
            Parts.Beam(b, "rung", new Vector3(-0.3f, y, z), new Vector3(0.3f, y, z), 0.06f, wood);
        }
        return b;
    }
}
