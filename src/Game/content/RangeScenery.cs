using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// What every theme's scenery shares with the practice range: where the spectator watches from, and the practice
/// range's props beside the shooter. The sceneries themselves are built by the themes' templates.
/// </summary>
internal static class RangeScenery
{
    public const string SpectatorSpot = "Spectator spot";

    /// <summary>Where the spectator stands, beside the shooter's props and clear of every line of fire, and which way she faces.</summary>
    public static readonly Vector3 SpectatorPosition = new(-4.5f, 0f, 8.5f);
    public const float SpectatorYaw = 125f;

    /// <summary>Props beside the shooter, merged into one draw; the mesh never changes, so every load of the range shares it.</summary>
    internal static Mesh PropsMesh => Props.Value;

    private static readonly Lazy<Mesh> Props = new(static () => new ModelBuilder("Shooter's props")
        .Add(CrateModel.Build(), Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(-2.6f, 0f, 1.4f))
        .Add(CrateModel.Build(), Matrix4x4.CreateRotationY(-0.2f) * Matrix4x4.CreateTranslation(-2.8f, 0f, 2.4f))
        .Add(TableModel.Build(), Matrix4x4.CreateRotationY(0.1f) * Matrix4x4.CreateTranslation(3.2f, 0f, 2.0f))
        .ToMesh());
}
