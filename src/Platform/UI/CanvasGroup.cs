using Longshot.Platform.Core;

namespace Longshot.Platform.UI;

/// <summary>
/// Settings for a whole subtree: an alpha multiplied into every graphic below, whether controls below react, and
/// whether graphics below take pointer hits. Groups multiply down the tree unless one ignores its parent groups.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get => _interactable; set => _interactable = value; }
    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }

    /// <summary>Stops the groups above this one from applying to this subtree.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => _ignoreParentGroups = value; }

    /// <summary>The product of the alphas of the enabled groups on and above <paramref name="transform"/>.</summary>
    public static float AlphaFor(Transform transform)
    {
        var alpha = 1f;
        for (var t = transform; t is not null; t = t.ParentOrNull)
        {
            if (!TryGetGroups(t, out var stop, ref alpha, out _, out _)) continue;
            if (stop) break;
        }
        return alpha;
    }

    /// <summary>False when an enabled group on or above <paramref name="transform"/> is not interactable.</summary>
    public static bool InteractableFor(Transform transform)
    {
        var alpha = 1f;
        for (var t = transform; t is not null; t = t.ParentOrNull)
        {
            if (!TryGetGroups(t, out var stop, ref alpha, out var interactable, out _)) continue;
            if (!interactable) return false;
            if (stop) break;
        }
        return true;
    }

    /// <summary>False when an enabled group on or above <paramref name="transform"/> does not block pointer hits.</summary>
    public static bool BlocksRaycastsFor(Transform transform)
    {
        var alpha = 1f;
        for (var t = transform; t is not null; t = t.ParentOrNull)
        {
            if (!TryGetGroups(t, out var stop, ref alpha, out _, out var blocks)) continue;
            if (!blocks) return false;
            if (stop) break;
        }
        return true;
    }

    private static bool TryGetGroups(Transform t, out bool stop, ref float alpha, out bool interactable, out bool blocks)
    {
        stop = false;
        interactable = true;
        blocks = true;
        var found = false;
        var components = t.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
            found = true;
            alpha *= g._alpha;
            interactable &= g._interactable;
            blocks &= g._blocksRaycasts;
            stop |= g._ignoreParentGroups;
        }
        return found;
    }
}
