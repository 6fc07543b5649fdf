using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Toolkit;

/// <summary>Small static helpers shared by the gun, the sights and the camera rig.</summary>
public static class Kivo_Tools
{
    /// <summary>The layer of the gun, the sight and their children; only the gun camera draws it.</summary>
    public const int GunLayer = 8;

    [ThreadStatic] private static List<Camera>? _cameraScratch;

    /// <summary>
    /// The four world corners of the camera's view rectangle at distance along its forward axis, in the order
    /// upper-left, upper-right, lower-left, lower-right.
    /// </summary>
    public static Vector3[] GetCorners(Camera camera, float distance)
    {
        var corners = new Vector3[4];
        GetCorners(camera, distance, corners);
        return corners;
    }

    /// <summary>Writes the four corners (see <see cref="GetCorners(Camera, float)"/>) into corners without allocating.</summary>
    public static void GetCorners(Camera camera, float distance, Span<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (corners.Length < 4) throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        var transform = camera.Transform;
        var halfHeight = distance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var halfWidth = halfHeight * camera.Aspect;
        var centre = transform.Position + transform.Forward * distance;
        var right = transform.Right * halfWidth;
        var up = transform.Up * halfHeight;
        corners[0] = centre - right + up;
        corners[1] = centre + right + up;
        corners[2] = centre - right - up;
        corners[3] = centre + right - up;
    }

    /// <summary>The first enabled camera (lowest depth first) whose culling mask contains the object's layer; none otherwise.</summary>
    public static Camera? GetObjectCamera(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var cameras = _cameraScratch ??= new List<Camera>();
        Camera.AllCameras(cameras);
        Camera? found = null;
        foreach (var camera in cameras)
        {
            if (camera.DrawsLayer(obj.Layer))
            {
                found = camera;
                break;
            }
        }
        // Do not keep cameras of a finished engine alive through the scratch list.
        cameras.Clear();
        return found;
    }

    /// <summary>Puts the object and all its descendants on layer.</summary>
    public static void SetLayer(GameObject obj, int layer) => SetLayer(obj, layer, true);

    /// <summary>Puts the object on layer, and its descendants too when setChildLayer is true.</summary>
    public static void SetLayer(GameObject obj, int layer, bool setChildLayer)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Layer = layer;
        if (!setChildLayer) return;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) SetLayer(transform.GetChild(i).GameObject, layer, true);
    }
}
