using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;

namespace Longshot.Game.Screens.Widgets;

/// <summary>
/// Coins that burst from a point and fly in an arc to the gold counter, one after another, each shrinking into the
/// counter and making it swell. Plays whenever its object is shown; the coins are made once and reused.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    public RectTransform[] coins = [];

    /// <summary>Where the coins start: the centre of this element (a button, a card).</summary>
    public RectTransform? fromTarget;

    /// <summary>The counter the coins fly to, which swells as they land.</summary>
    public RectTransform? counter;

    private Vector2 from;
    private Vector2 to;

    public float flightSeconds = 0.75f;
    public float stagger = 0.07f;

    private float _startedAt;
    private readonly Vector2[] _burst = new Vector2[32];

    protected override void OnEnable()
    {
        _startedAt = Time.UnscaledTime;
        from = CentreIn(fromTarget, from);
        to = CentreIn(counter, to);
        // Burst points spread round the start by the golden angle: even, and the same every time.
        for (var i = 0; i < coins.Length && i < _burst.Length; i++)
        {
            var angle = i * 2.3999632f;
            var reach = 60f + 90f * (i * 0.618034f % 1f);
            _burst[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        Step();
    }

    protected override void Update() => Step();

    // The centre of an element in the space the coins move in (their parent's), or the fallback without one.
    private Vector2 CentreIn(RectTransform? target, Vector2 fallback)
    {
        if (!target || Transform is not RectTransform space) return fallback;
        var world = target!.TransformPoint(new Vector3(target.Rect.Center, 0f));
        var local = space.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    private void Step()
    {
        var t = Time.UnscaledTime - _startedAt;
        var landed = 0;
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            if (!coin) continue;
            var local = (t - i * stagger) / flightSeconds;
            if (local <= 0f || local >= 1f)
            {
                if (local >= 1f) landed++;
                if (coin.LocalScale != Vector3.Zero) coin.LocalScale = Vector3.Zero;
                continue;
            }
            // Out to the burst point in the first quarter, then an arc to the counter.
            var burst = from + _burst[i % _burst.Length];
            Vector2 p;
            if (local < 0.25f)
            {
                var k = local / 0.25f;
                p = Vector2.Lerp(from, burst, 1f - (1f - k) * (1f - k));
            }
            else
            {
                var k = (local - 0.25f) / 0.75f;
                var e = k * k;
                var control = new Vector2(burst.X, to.Y);
                p = Vector2.Lerp(Vector2.Lerp(burst, control, e), Vector2.Lerp(control, to, e), e);
            }
            coin.AnchoredPosition = p;
            var size = local > 0.85f ? (1f - local) / 0.15f : MathF.Min(1f, local * 6f);
            coin.LocalScale = new Vector3(size, size, 1f);
        }
        if (counter)
        {
            var swell = 1f;
            var sinceLanding = t - flightSeconds - (landed - 1) * stagger;
            if (landed > 0 && sinceLanding < 0.15f) swell = 1.18f - sinceLanding;
            counter!.LocalScale = new Vector3(swell, swell, 1f);
        }
    }

    protected override void OnDisable()
    {
        foreach (var coin in coins)
            if (coin) coin.LocalScale = Vector3.Zero;
        if (counter) counter!.LocalScale = Vector3.One;
    }
}
