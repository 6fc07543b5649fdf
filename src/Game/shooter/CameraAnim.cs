/*
 * Each frame moves the main camera's field of view a time-scaled fraction of the remaining way to
 * one of two limits, chosen by touch count, while canAnim is set.
 */
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Timing;

namespace Orlo;

/// <summary>Eases the menu camera's field of view: narrower while one finger drags, wider otherwise.</summary>
public sealed class CameraAnim : Behaviour
{
    private const float DragFieldOfView = 50f;
    private const float RestFieldOfView = 60f;

    public float cameraRotateSpeed = 5f;
    public bool canAnim = true;

    /// <summary>Switches the easing on or off.</summary>
    public void SetCameraAnimStatus(bool canAnimate) => canAnim = canAnimate;

    protected override void OnEnable() => Application.TargetFrameRate = 60;

    protected override void Update()
    {
        if (!canAnim) return;
        var camera = Camera.Main;
        if (!camera) return;
        // The cap at 1 keeps a frame longer than a second from overshooting the target; at 1/60 s,
        // 60 degrees narrows to about 59.83.
        var factor = Mathf.Clamp(Time.DeltaTime, 0f, 1f);
        if (Input.TouchCount == 1)
        {
            // A single touch that is not moving holds the view, neither narrowing nor widening it.
            if (Input.GetTouch(0).Phase != TouchPhase.Moved) return;
            var fov = Mathf.Clamp(camera!.FieldOfView, DragFieldOfView, RestFieldOfView);
            camera.FieldOfView = fov + (DragFieldOfView - fov) * factor;
        }
        else
        {
            // Not clamped, so a view outside 50 to 60 eases towards 60 without a jump.
            var fov = camera!.FieldOfView;
            camera.FieldOfView = fov + (RestFieldOfView - fov) * factor;
        }
    }
}
