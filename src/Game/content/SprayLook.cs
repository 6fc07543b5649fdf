using Longshot.Platform.Mathematics;

namespace Longshot.Game.Content;

/// <summary>How the spray of a hit looks for the material hit: how many bits, how far and fast they fly, their colours.</summary>
internal readonly record struct SprayLook(int Count, float Spread, float Lifetime, float Speed, float Size, float EndSize,
    Color Color, Color EndColor, float Gravity, float Drag)
{
    public static SprayLook For(TargetKind kind, string variant) => kind switch
    {
        // Paper flakes and wood splinters out of the target face, drifting down.
        TargetKind.Ring => new(64, 40f, 1.25f, 2.4f, 0.09f, 0.8f, new Color(1f, 0.97f, 0.9f), new Color(0.75f, 0.6f, 0.42f, 0f), 0.25f, 1.6f),
        TargetKind.Fruit => new(56, 50f, 1.0f, 3.6f, 0.08f, 0.4f, Juice(variant), Juice(variant).WithAlpha(0f), 1.1f, 1.2f),
        TargetKind.Plate => new(50, 60f, 1.1f, 3.8f, 0.06f, 1.6f, new Color(0.86f, 0.48f, 0.28f), new Color(0.8f, 0.66f, 0.52f, 0f), 0.5f, 2.5f),
        TargetKind.Bottle => new(40, 55f, 0.9f, 4.2f, 0.045f, 0.5f, variant == "brown" ? new Color(0.75f, 0.5f, 0.25f) : new Color(0.6f, 0.95f, 0.6f),
            new Color(1f, 1f, 1f, 0f), 1.0f, 1.0f),
        TargetKind.Drum => new(30, 40f, 0.5f, 6f, 0.03f, 0.2f, new Color(1f, 0.85f, 0.4f), new Color(1f, 0.4f, 0.1f, 0f), 0.8f, 0.8f),
        _ => new(20, 40f, 0.8f, 2.5f, 0.04f, 0.6f, new Color(0.8f, 0.75f, 0.65f), new Color(0.8f, 0.75f, 0.65f, 0f), 0.4f, 2f),
    };

    private static Color Juice(string variant) => variant switch
    {
        "orange" => new Color(1f, 0.6f, 0.1f),
        "watermelon" => new Color(0.95f, 0.2f, 0.3f),
        "pear" => new Color(0.85f, 0.9f, 0.5f),
        _ => new Color(0.95f, 0.85f, 0.6f),
    };
}
