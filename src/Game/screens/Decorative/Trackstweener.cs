using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>
/// A panel's entrance: each time it is enabled its pieces fly in from above, the left, the right or below, or grow
/// from nothing, one after another; its buttons take no clicks until they have arrived.
/// </summary>
public sealed class Trackstweener : Behaviour
{
    /// <summary>Seconds the buttons stay unclickable after an entrance starts.</summary>
    public const float RaycastDelay = 1.3f;

    public List<GameObject?> movefromTop_obj = [];
    public List<GameObject?> fromLeft_obj = [];
    public List<GameObject?> scalefrom_obj = [];
    public List<GameObject?> fromRight_obj = [];
    public List<GameObject?> fromDown_obj = [];
    public List<Image?> raycastButtons = [];
    public int val = 700;
    public bool useLocal;

    protected override void OnEnable()
    {
        if (useLocal) val = 1500;
        SetRaycasts(false);
        CancelInvoke(nameof(EnableRayCasts));
        Invoke(nameof(EnableRayCasts), RaycastDelay);

        for (var i = 0; i < movefromTop_obj.Count; i++)
            if (movefromTop_obj[i] is { } obj && obj) MoveFrom(obj, "y", Along(obj, useLocal).Y + val, 0.1f + 0.1f * i, useLocal);
        for (var i = 0; i < fromLeft_obj.Count; i++)
            if (fromLeft_obj[i] is { } obj && obj) MoveFrom(obj, "x", obj.Transform.Position.X - val, 0.1f + 0.1f * i, false);
        for (var i = 0; i < scalefrom_obj.Count; i++)
        {
            if (scalefrom_obj[i] is not { } obj || !obj) continue;
            obj.Transform.LocalScale = Vector3.One;
            Tweener.ScaleFrom(obj, Tweener.Hash("scale", Vector3.Zero, "time", 0.5f, "delay", 0.1f + 0.1f * i, "easetype", "easeOutBack"));
        }
        for (var i = 0; i < fromDown_obj.Count; i++)
            if (fromDown_obj[i] is { } obj && obj) MoveFrom(obj, "y", Along(obj, useLocal).Y - val, 0.1f + 0.1f * i, useLocal);
        for (var i = 0; i < fromRight_obj.Count; i++)
            if (fromRight_obj[i] is { } obj && obj) MoveFrom(obj, "x", obj.Transform.Position.X + val, 0.1f + 0.2f * i, false);
    }

    /// <summary>The buttons take clicks again.</summary>
    public void EnableRayCasts() => SetRaycasts(true);

    private void SetRaycasts(bool on)
    {
        foreach (var image in raycastButtons)
            if (image) image!.RaycastTarget = on;
    }

    private static Vector3 Along(GameObject obj, bool local) => local ? obj.Transform.LocalPosition : obj.Transform.Position;

    private static void MoveFrom(GameObject obj, string axis, float from, float delay, bool local) =>
        Tweener.MoveFrom(obj, Tweener.Hash(axis, from, "time", 0.8f, "delay", delay, "easetype", "spring", "islocal", local));
}
