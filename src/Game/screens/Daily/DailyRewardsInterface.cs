using System.Globalization;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Daily;

/// <summary>
/// The daily-reward panel: one card per calendar day, the claim button while a day can be claimed, and otherwise
/// the countdown to the next one with the close buttons. A claim pays through the rules, marks the card, sends coins
/// flying to the gold counter and shows "You got … !"; the panel then closes.
/// </summary>
public sealed class DailyRewardsInterface : Behaviour
{
    public const string ComeBackTerm = "Come back in";
    public const string NextRewardTerm = "for your next reward";
    public const string YouGotTerm = "You got {0} {1}!";

    public GameObject? mainPanel;
    public DailyRewardUI? dailyRewardPrefab;
    public ScrollRect? scrollRect;
    public RectTransform? scrollContent;
    public Button? buttonClaim;
    public Button? buttonClose;
    public Button? buttonCloseWindow;
    public Text? textTimeDue;
    public Text? totalCashDisplay;
    public GameObject? coinsAnim;
    public GameObject? menustrips;
    public GoldCounter? goldCounter;
    public List<DailyRewardUI> dailyRewardsUI = new();
    public DailyRewards? dailyRewards;

    public bool isRewardAvailableNow;
    public bool readyToClaim;
    public bool isTransform;
    public int earnedReward;

    /// <summary>The panel is waiting for the first-run tutorial before it hides.</summary>
    public bool isLoading;

    private readonly CountdownText _countdown = new(twoDigits: true);
    private Action<bool, string>? _onInitialize;
    private Action<int>? _onClaim;
    private DailyRewards? _subscribed;
    private bool _built;

    protected override void Awake()
    {
        _onInitialize = OnInitialize;
        _onClaim = OnClaimPrize;
    }

    protected override void OnEnable() => Subscribe(dailyRewards);

    protected override void OnDisable() => Subscribe(null);

    protected override void Start()
    {
        // The rules may have been set after the panel was enabled.
        if (!ReferenceEquals(_subscribed, dailyRewards)) Subscribe(dailyRewards);
        BuildCards();
        if (buttonClaim) buttonClaim!.OnClick.AddListener(buttonClaim_OnClick);
        if (buttonClose) buttonClose!.OnClick.AddListener(buttonClose_OnClick);
        if (buttonCloseWindow) buttonCloseWindow!.OnClick.AddListener(buttonClose_OnClick);
        if (dailyRewards && dailyRewards!.isInitialized) OnInitialize(false, "");
    }

    private void Subscribe(DailyRewards? rules)
    {
        if (_subscribed)
        {
            _subscribed!.onInitialize -= _onInitialize;
            _subscribed.onClaimPrize -= _onClaim;
        }
        _subscribed = rules ? rules : null;
        if (_subscribed is null) return;
        _subscribed.onInitialize += _onInitialize;
        _subscribed.onClaimPrize += _onClaim;
    }

    /// <summary>One card per calendar day, made once.</summary>
    private void BuildCards()
    {
        if (_built || !dailyRewardPrefab || !dailyRewards || !scrollContent) return;
        _built = true;
        for (var i = 0; i < dailyRewards!.rewards.Count; i++)
        {
            var copy = Instantiate(dailyRewardPrefab!.GameObject, scrollContent);
            copy.Name = "Item-" + i.ToString(CultureInfo.InvariantCulture);
            copy.SetActive(true);
            var card = copy.GetComponent<DailyRewardUI>()!;
            var reward = dailyRewards.GetReward(i + 1);
            card.day = i + 1;
            card.reward = reward.reward;
            card.unit = reward.unit;
            card.Refresh();
            dailyRewardsUI.Add(card);
        }
    }

    /// <summary>The rules are ready: show the cards, and the panel when a day can be claimed (or it is kept open).</summary>
    public void OnInitialize(bool error, string errorMessage)
    {
        if (error) return;
        BuildCards();
        UpdateUI();
        var rules = dailyRewards!;
        if (mainPanel && (isRewardAvailableNow || rules.keepOpen)) mainPanel!.SetActive(true);
        CheckTimeDifference();
    }

    /// <summary>Brings every card, the buttons and the countdown up to date with the rules.</summary>
    public void UpdateUI()
    {
        if (!dailyRewards) return;
        var rules = dailyRewards!;
        rules.CheckRewards();
        isRewardAvailableNow = false;
        foreach (var card in dailyRewardsUI)
        {
            if (card.day == rules.availableReward)
            {
                card.state = DailyRewardUI.DailyRewardState.UNCLAIMED_AVAILABLE;
                isRewardAvailableNow = true;
            }
            else if (card.day <= rules.lastReward) card.state = DailyRewardUI.DailyRewardState.CLAIMED;
            else card.state = DailyRewardUI.DailyRewardState.UNCLAIMED_UNAVAILABLE;
        }
        foreach (var card in dailyRewardsUI) card.showHighlight = !isRewardAvailableNow && card.day == rules.lastReward;
        if (!isRewardAvailableNow)
        {
            CancelInvoke(nameof(LoadingStep));
            Invoke(nameof(LoadingStep), 1f);
        }
        else
        {
            readyToClaim = false;
            isTransform = true;
            Invoke(nameof(StopTransform), 0.2f);
        }
        Show(buttonClaim ? buttonClaim!.GameObject : null, isRewardAvailableNow);
        Show(buttonClose ? buttonClose!.GameObject : null, !isRewardAvailableNow);
        Show(buttonCloseWindow ? buttonCloseWindow!.GameObject : null, !isRewardAvailableNow);
        Show(textTimeDue ? textTimeDue!.GameObject : null, !isRewardAvailableNow);
    }

    protected override void Update()
    {
        if (!dailyRewards || !dailyRewards!.isInitialized) return;
        CheckTimeDifference();
    }

    /// <summary>While nothing can be claimed: the countdown, and a refresh once it runs out.</summary>
    public void CheckTimeDifference()
    {
        if (readyToClaim || isRewardAvailableNow || !dailyRewards) return;
        var left = dailyRewards!.GetTimeDifference();
        if (left > TimeSpan.Zero)
        {
            if (textTimeDue)
                textTimeDue!.Value = _countdown.For(left, ScreenText.Translate(ComeBackTerm), ScreenText.Translate(NextRewardTerm));
            return;
        }
        readyToClaim = true;
        UpdateUI();
    }

    public void buttonClaim_OnClick()
    {
        if (!dailyRewards) return;
        dailyRewards!.ClaimPrize();
        UpdateUI();
    }

    public void buttonClose_OnClick()
    {
        if (mainPanel) mainPanel!.SetActive(false);
    }

    /// <summary>A day was claimed: coins fly to the counter, the tip names the reward, and the panel closes.</summary>
    public void OnClaimPrize(int day)
    {
        var reward = dailyRewards!.GetReward(day);
        earnedReward = reward.reward;
        if (goldCounter) goldCounter!.RollFrom(PlayerDataManager.inter.gold, 0.75f);
        CancelInvoke(nameof(ShowCoins));
        Invoke(nameof(ShowCoins), 0.2f);
        Invoke(nameof(ClosePanel), 1.5f);
        var tips = UI_TipsUI.instance;
        if (tips)
        {
            var amount = reward.reward.ToString("N0", CultureInfo.InvariantCulture);
            tips!.Show(string.Format(CultureInfo.InvariantCulture, ScreenText.Translate(YouGotTerm), amount, ScreenText.Translate(reward.unit)));
        }
    }

    private void ShowCoins()
    {
        if (!coinsAnim) return;
        coinsAnim!.SetActive(false);
        coinsAnim.SetActive(true);
        CancelInvoke(nameof(HideCoins));
        Invoke(nameof(HideCoins), 3f);
    }

    private void HideCoins()
    {
        if (coinsAnim) coinsAnim!.SetActive(false);
    }

    private void ClosePanel()
    {
        if (mainPanel) mainPanel!.SetActive(false);
    }

    private void StopTransform() => isTransform = false;

    /// <summary>After the tutorial the menu strips come in and the panel goes; before it the panel waits for the tutorial.</summary>
    public void LoadingStep()
    {
        if (FirstRun.IsTutorialComplete)
        {
            if (menustrips) menustrips!.SetActive(true);
            if (mainPanel) mainPanel!.SetActive(false);
            isLoading = false;
        }
        else
        {
            isLoading = true;
        }
    }

    private static void Show(GameObject? target, bool shown)
    {
        if (target && target!.ActiveSelf != shown) target.SetActive(shown);
    }
}
