using System.Globalization;
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Daily;

/// <summary>
/// One day of the daily-reward calendar. Its three states differ at a glance: a claimable day is a bright gold card
/// with a pulsing glow, a claimed day is a faded green card with a tick, a day still to come is a dark card with a lock
/// and a greyed pile of coins.
/// </summary>
public sealed class DailyRewardUI : Behaviour
{
    /// <summary>A card's caption; languages place the number where they put it ("Day 3", "3日目").</summary>
    public const string DayTerm = "Day {0}";

    public enum DailyRewardState
    {
        UNCLAIMED_AVAILABLE = 0,
        UNCLAIMED_UNAVAILABLE = 1,
        CLAIMED = 2,
    }

    /// <summary>Show the reward's unit under the amount.</summary>
    public bool showRewardName;

    public Text? textDay;
    public Text? textReward;
    public Image? imageRewardBackground;
    public Image? imageReward;
    public Image? imageRewardHighlight;

    /// <summary>The tick or lock shown over the picture.</summary>
    public Image? imageState;

    public Color colorClaim = UiPalette.Gold;
    public Color colorUnclaimed = UiPalette.PanelLight;
    public Color colorClaimed = new(0.36f, 0.55f, 0.36f);

    public int day;
    public int reward;
    public string unit = "";
    public DailyRewardState state = DailyRewardState.UNCLAIMED_UNAVAILABLE;

    private int _shownDay = -1;
    private int _shownReward = -1;
    private bool _highlight;

    /// <summary>Lights the card of the day claimed last while nothing can be claimed.</summary>
    public bool showHighlight
    {
        get => _highlight;
        set
        {
            _highlight = value;
            Refresh();
        }
    }

    /// <summary>Shows the card's day, amount and state.</summary>
    public void Refresh()
    {
        if (_shownDay != day && textDay)
        {
            textDay!.Value = string.Format(CultureInfo.InvariantCulture, ScreenText.Translate(DayTerm), day);
            _shownDay = day;
        }
        if (_shownReward != reward && textReward)
        {
            var amount = reward.ToString("N0", CultureInfo.InvariantCulture);
            textReward!.Value = showRewardName && unit.Length > 0 ? amount + " " + ScreenText.Translate(unit) : amount;
            if (imageReward) imageReward!.Sprite = UiSprites.Shared.CoinPileFor(reward);
            _shownReward = reward;
        }
        var sprites = UiSprites.Shared;
        if (imageRewardBackground)
        {
            imageRewardBackground!.Color = state switch
            {
                DailyRewardState.UNCLAIMED_AVAILABLE => colorClaim,
                DailyRewardState.CLAIMED => colorClaimed,
                _ => colorUnclaimed,
            };
        }
        if (imageReward) imageReward!.Material = state == DailyRewardState.UNCLAIMED_UNAVAILABLE ? UIMaterials.Grayscale : null;
        if (imageReward)
        {
            imageReward!.Color = state switch
            {
                DailyRewardState.CLAIMED => new Color(1f, 1f, 1f, 0.55f),
                DailyRewardState.UNCLAIMED_UNAVAILABLE => new Color(0.8f, 0.8f, 0.8f, 0.75f),
                _ => Color.White,
            };
        }
        if (imageState)
        {
            imageState!.GameObject.SetActive(state != DailyRewardState.UNCLAIMED_AVAILABLE);
            imageState.Sprite = state == DailyRewardState.CLAIMED ? sprites.Tick : sprites.Lock;
        }
        var dark = state == DailyRewardState.UNCLAIMED_AVAILABLE;
        if (textDay) textDay!.Color = dark ? UiPalette.TextDark : UiPalette.Text;
        if (textReward) textReward!.Color = dark ? UiPalette.TextDark : state == DailyRewardState.CLAIMED ? UiPalette.Text : UiPalette.TextMuted;
        if (imageRewardHighlight)
            imageRewardHighlight!.GameObject.SetActive(state == DailyRewardState.UNCLAIMED_AVAILABLE || _highlight);
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (!imageRewardHighlight || !imageRewardHighlight!.GameObject.ActiveSelf) return;
        // A slow breathing glow behind the card that can be claimed.
        var pulse = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 4f);
        var glow = imageRewardHighlight.Color;
        glow.A = 0.45f + 0.45f * pulse;
        imageRewardHighlight.Color = glow;
        var s = state == DailyRewardState.UNCLAIMED_AVAILABLE ? 1f + 0.03f * pulse : 1f;
        imageRewardHighlight.RectTransform.LocalScale = new Vector3(s * 1.0f, s, 1f);
    }
}
