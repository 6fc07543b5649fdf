using Longshot.Platform.Core;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>
/// One alpha for a whole panel, multiplied into every graphic below it (the panel's own included), so each keeps its
/// own transparency relative to the others. The tween engine's alpha tween writes it.
/// </summary>
public class GUI_Alpha : Behaviour, IAlphaTarget
{
    [SerializeField] private float _alpha = 1f;
    [NonSerialized] public Graphic[] graphics = [];
    [NonSerialized] public ItemAlphaInfo[] alphaInfos = [];

    public float alpha
    {
        get => _alpha;
        set
        {
            if (_alpha == value) return;
            _alpha = value;
            Apply();
        }
    }

    float IAlphaTarget.Alpha { get => alpha; set => alpha = value; }

    protected override void Awake() => Collect();

    protected override void OnTransformChildrenChanged() => Collect();

    /// <summary>
    /// Takes every graphic below the panel and applies the alpha. A graphic already known keeps the alpha it was
    /// collected with: its colour now holds that alpha times the panel's, and taking it as its own would fade it twice.
    /// </summary>
    public void Collect()
    {
        var found = GameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        var infos = new ItemAlphaInfo[found.Length];
        for (var i = 0; i < found.Length; i++)
            infos[i] = Known(found[i]) ?? new ItemAlphaInfo { graphic = found[i], startAlpha = found[i].Color.A };
        graphics = found;
        alphaInfos = infos;
        Apply();
    }

    private ItemAlphaInfo? Known(Graphic graphic)
    {
        foreach (var info in alphaInfos)
            if (ReferenceEquals(info.graphic, graphic)) return info;
        return null;
    }

    private void Apply()
    {
        foreach (var info in alphaInfos)
            if (info.graphic) info.graphic!.Color = info.graphic.Color.WithAlpha(info.startAlpha * _alpha);
    }

    /// <summary>A graphic below the panel and its own alpha.</summary>
    public sealed class ItemAlphaInfo
    {
        public Graphic? graphic;
        public float startAlpha;
    }
}
