/*
 * Assembles the shooter as a template hierarchy in which the cameras and the gun root hang under
 * one pivot, so turning the pivot turns them together. Build makes parents before children and
 * splits the drawing with culling masks. It then wires the cameras, the breathing sound and the
 * gun, sight and bullet templates it was given into the controller it returns. At run time
 * ScreenBackdrop reads the gun camera and renderer assigned here to size and fill the picture.
 */
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The template of the rifle the match copies: the pitch pivot "CameraView" with the gun root "Gun", the main
/// camera (the view through the scope, drawn into a texture the lens shows) and the gun camera, which draws the
/// screen: the main camera's picture as a backdrop and the rifle on the gun layer in front of it.
/// </summary>
internal static class RifleRigBuilder
{
    /// <summary>
    /// Shared by both cameras. For the gun camera it must stay beyond the backdrop's distance of
    /// 40, or the picture would be clipped away.
    /// </summary>
    public const float FarClip = 1200f;
    public static readonly Color SkyColor = new(0.62f, 0.76f, 0.9f);

    public static ShootingPlayerController Build(ShootingGun gun, ShootingRedDot sight, ShootingBullet bullet, AudioClip? breathing)
    {
        var root = GameObject.CreateTemplate("Shooter");
        var cameraView = GameObject.CreateTemplate(ShootingPlayerController.CameraViewName, root.Transform);
        GameObject.CreateTemplate(ShootingPlayerController.GunRootName, cameraView.Transform).Layer = Kivo_Tools.GunLayer;

        var mainCameraObj = GameObject.CreateTemplate("MainCamera", cameraView.Transform);
        mainCameraObj.Tag = Camera.MainCameraTag;
        var mainCamera = mainCameraObj.AddComponent<Camera>();
        // Clears the gun layer's bit and keeps the others. The backdrop is on that layer too, so
        // without this the main camera would draw its own picture into itself.
        mainCamera.CullingMask = ~(1 << Kivo_Tools.GunLayer);
        mainCamera.FieldOfView = 45f;
        mainCamera.NearClipPlane = 0.1f;
        mainCamera.FarClipPlane = FarClip;
        mainCamera.ClearFlags = ClearFlags.SolidColor;
        mainCamera.BackgroundColor = SkyColor;
        mainCameraObj.AddComponent<ShootingMainCamera>();
        mainCameraObj.AddComponent<CameraShake>();
        mainCameraObj.AddComponent<AudioListener>();
        // Starts from the 45 degrees set above, so the zoom to 16 begins without a jump.
        AddFieldOfViewTween(mainCameraObj, 45f, 16f);

        var gunCameraObj = GameObject.CreateTemplate("GunCamera", cameraView.Transform);
        gunCameraObj.Layer = Kivo_Tools.GunLayer;
        var gunCamera = gunCameraObj.AddComponent<Camera>();
        gunCamera.CullingMask = 1 << Kivo_Tools.GunLayer;
        gunCamera.Depth = 1f;
        gunCamera.NearClipPlane = 0.01f;
        gunCamera.FarClipPlane = FarClip;
        gunCamera.ClearFlags = ClearFlags.SolidColor;
        gunCamera.BackgroundColor = SkyColor;
        AddFieldOfViewTween(gunCameraObj, 0f, 50f);
        var backdrop = GameObject.CreateTemplate("Backdrop", gunCameraObj.Transform);
        backdrop.Layer = Kivo_Tools.GunLayer;
        var picture = backdrop.AddComponent<MeshFilter>();
        picture.Mesh = BuiltinMeshes.Quad();
        var pictureRenderer = backdrop.AddComponent<MeshRenderer>();
        // Unlit, because the picture already contains the scene's lighting. ScreenBackdrop swaps
        // in its own copy of this material on waking.
        pictureRenderer.Material = new Material("Main camera picture") { Lighting = MaterialLighting.Unlit };
        var screen = backdrop.AddComponent<ScreenBackdrop>();
        // ScreenBackdrop does nothing until both references are set. At a field of view of 50 and
        // its distance of 40, it makes the quad 2 * 40 * tan(25°), about 37.3 units high.
        screen.gunCamera = gunCamera;
        screen.picture = pictureRenderer;

        var controller = root.AddComponent<ShootingPlayerController>();
        controller.m_mainCamera = mainCamera;
        controller.m_gunCamera = gunCamera;
        controller.gunControllerTemplate = gun;
        controller.redDotTemplate = sight;
        controller.bulletTemplate = bullet;
        var breathe = root.AddComponent<AudioSource>();
        breathe.Clip = breathing;
        breathe.Loop = true;
        // The looped breathing stays silent until it is started; the clip may be null.
        breathe.PlayOnAwake = false;
        controller.breatheAudio = breathe;
        return controller;
    }

    /// <summary>
    /// Adds a player with one track that does not start by itself. Both cameras get the same 0.7
    /// seconds, so zooms started together end together.
    /// </summary>
    private static void AddFieldOfViewTween(GameObject camera, float from, float to)
    {
        var runtime = camera.AddComponent<Kivo_TweenRuntime>();
        runtime.awakePlay = false;
        runtime.animationTime = 0.7f;
        runtime.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.FieldOfViewTween, fromValue = from, toValue = to });
    }
}
