using System.Numerics;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The picture behind the rifle: a quad on the gun layer that fills the gun camera's view and shows the main
/// camera's texture, so the screen always shows the main camera (the range, the bullet camera, the hit view) with
/// the rifle drawn over it, and the lens shows the same picture where it lies on screen.
/// </summary>
public sealed class ScreenBackdrop : Behaviour
{
    /// <summary>How far in front of the gun camera the picture hangs (behind everything on the gun layer).</summary>
    public float distance = 40f;

    public Camera? gunCamera;
    public MeshRenderer? picture;

    // Copies of the rig share their template's material; each backdrop shows its own camera's picture.
    protected override void Awake()
    {
        if (picture && picture!.SharedMaterial is { } shared) picture.SharedMaterial = new Material(shared);
    }

    protected override void LateUpdate()
    {
        if (!gunCamera || !picture) return;
        // Under the scope's black surround the picture is hidden anyway (the lens shows its own part of it).
        var covered = ScopeReticle.CoversScreen;
        if (picture!.Enabled == covered) picture.Enabled = !covered;
        if (covered) return;
        var main = ShootingMainCamera.inter;
        var material = picture!.SharedMaterial;
        if (material is not null && main is not null) material.MainTexture = main.renderTexture;
        var height = 2f * distance * MathF.Tan(gunCamera!.FieldOfView * (MathF.PI / 360f));
        Transform.LocalPosition = new Vector3(0f, 0f, distance);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(height * gunCamera.Aspect, height, 1f);
    }
}
