using System.Globalization;
using Longshot.Game.Progression;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Widgets;

/// <summary>
/// Shows the wallet's gold. After <see cref="RollFrom"/> it holds the old balance for a moment and then counts up to
/// the new one (while coins fly in); otherwise it follows the wallet. The text is rebuilt only when the shown number changes.
/// </summary>
public sealed class GoldCounter : Behaviour
{
    public Text? value;

    public float rollSeconds = 0.9f;

    private int _shown = -1;
    private int _rollFrom;
    private float _rollStart = float.NegativeInfinity;

    /// <summary>The balance shown now (-1 before the first frame).</summary>
    public int shownGold => _shown;

    /// <summary>Shows <paramref name="previous"/> for <paramref name="delay"/> seconds, then counts up to the balance.</summary>
    public void RollFrom(int previous, float delay)
    {
        _rollFrom = previous;
        _rollStart = Time.UnscaledTime + delay;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh()
    {
        var gold = PlayerDataManager.inter.gold;
        var elapsed = Time.UnscaledTime - _rollStart;
        if (elapsed < rollSeconds)
        {
            var k = Math.Clamp(elapsed / rollSeconds, 0f, 1f);
            gold = _rollFrom + (int)((gold - (long)_rollFrom) * k);
        }
        if (gold == _shown || !value) return;
        _shown = gold;
        value!.Value = gold.ToString("N0", CultureInfo.InvariantCulture);
    }
}
