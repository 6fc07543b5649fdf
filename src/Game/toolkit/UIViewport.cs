/*
 * Projects two anchor objects through a source camera after the frame's updates and turns the
 * result into this camera's normalised rectangle and orthographic size.
 */
using System.Numerics;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Toolkit;

/// <summary>Fits the viewport of the camera on its object to the screen rectangle marked by two anchor objects.</summary>
public class UIViewport : Behaviour
{
    public Camera? sourceCamera;
    public Transform? topLeft;
    public Transform? bottomRight;
    public float fullSize = 1f;
    public Camera? mCam;

    protected override void Start()
    {
        mCam = GetComponent<Camera>();
        if (!sourceCamera) sourceCamera = Camera.Main;
    }

    protected override void LateUpdate()
    {
        if (!topLeft || !bottomRight || !mCam) return;
        // Only the top left anchor's activity decides this; the camera stays off until a later
        // pass reaches the last line.
        if (!topLeft!.GameObject.ActiveInHierarchy)
        {
            mCam!.Enabled = false;
            return;
        }
        if (!sourceCamera) return;
        var tl = sourceCamera!.WorldToScreenPoint(topLeft.Position);
        var br = sourceCamera.WorldToScreenPoint(bottomRight!.Position);
        var w = (float)Screen.Width;
        var h = (float)Screen.Height;
        if (w <= 0f || h <= 0f) return;
        // Y runs upwards, so the bottom anchor gives the origin: on 1000×500, corners (200, 400)
        // and (700, 100) give 0.2, 0.2, 0.5, 0.6.
        var rect = new Rect(tl.X / w, br.Y / h, (br.X - tl.X) / w, (tl.Y - br.Y) / h);
        var cam = mCam!;
        if (cam.Rect != rect) cam.Rect = rect;
        // Scaling by the height keeps world units the same size on screen: height 0.6 gives 0.6 ×
        // fullSize.
        var size = fullSize * rect.Height;
        if (cam.OrthographicSize != size) cam.OrthographicSize = size;
        cam.Enabled = true;
    }
}
