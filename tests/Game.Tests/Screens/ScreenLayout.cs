using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Screens;

/// <summary>Where the shown rectangles of a screen stand, to compare a screen laid out again with a fresh start.</summary>
internal static class ScreenLayout
{
    /// <summary>Every shown rectangle below <paramref name="root"/> by its path (but those <paramref name="skip"/> picks): its centre on screen and, as Z, whether it shows mirrored (-1).</summary>
    public static Dictionary<string, Vector3> Of(Transform root, Func<string, bool>? skip = null)
    {
        var rects = new List<RectTransform>();
        root.GameObject.GetComponentsInChildren(rects);
        var at = new Dictionary<string, Vector3>();
        foreach (var rt in rects)
        {
            if (!rt.GameObject.ActiveInHierarchy) continue;
            var path = PathOf(rt, root);
            if (skip is null || !skip(path)) at[path] = new Vector3(ScreenFixture.CentreOf(rt), MathF.Sign(rt.LocalScale.X));
        }
        return at;
    }

    public static void AssertSame(Dictionary<string, Vector3> fresh, Dictionary<string, Vector3> now, string when)
    {
        Assert.Equal(fresh.Keys.Order(), now.Keys.Order());
        foreach (var (path, centre) in fresh)
            Assert.True(Vector3.Distance(centre, now[path]) < 1f, $"{when}: {path} at {now[path]}, {centre} on a fresh start");
    }

    private static string PathOf(Transform t, Transform root)
    {
        var path = t.GameObject.Name;
        for (var p = t.Parent; p is not null && !ReferenceEquals(p, root); p = p.Parent) path = p.GameObject.Name + "/" + path;
        return path;
    }
}
