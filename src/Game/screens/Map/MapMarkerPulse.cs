using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;

namespace Longshot.Game.Screens.Map;

/// <summary>The newest level's marker draws the eye: it swells and shrinks by <see cref="amount"/> and bobs up and down by <see cref="bob"/> units, on real time.</summary>
public sealed class MapMarkerPulse : Behaviour
{
    public float amount;
    public float bob;
    public float cyclesPerSecond = 1.2f;

    private Vector2 _rest;

    protected override void Awake()
    {
        if (Transform is RectTransform rt) _rest = rt.AnchoredPosition;
    }

    protected override void Update()
    {
        var wave = MathF.Sin(Time.UnscaledTime * cyclesPerSecond * MathF.Tau);
        if (amount != 0f)
        {
            var s = 1f + amount * wave;
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
        if (bob != 0f && Transform is RectTransform rt) rt.AnchoredPosition = _rest + new Vector2(0f, bob * MathF.Abs(wave));
    }
}
