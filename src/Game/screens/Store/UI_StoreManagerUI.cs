using Longshot.Game.Progression;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Game.Screens.Store;

/// <summary>
/// The store screen: one card per coin pack and per booster pack, built from the catalogue when the scene starts.
/// A click on a card buys its item (gold at once, money through the purchase panel) and the tip banner tells how it went.
/// </summary>
public sealed class UI_StoreManagerUI : Kivo_ComponentSingletonObject<UI_StoreManagerUI>
{
    public UI_Store_ItemUI? itemUI;
    public Transform? coinUIRoot;
    public Transform? boosterUIRoot;
    public StoreItemManager? itemManager;

    public UI_Store_ItemUI[] coinItems = [];
    public UI_Store_ItemUI[] boosterItems = [];

    private Action<GameObject>? _onClick;
    private Action<StoreItemData, StorePurchaseOutcome>? _onFinished;

    protected override void Start()
    {
        if (!itemUI || !itemManager) return;
        _onClick = ItemUI_OnClick;
        coinItems = Build(itemManager!.coinDatas, coinUIRoot);
        boosterItems = Build(itemManager.gameBoosterDatas, boosterUIRoot);
    }

    protected override void OnEnable()
    {
        _onFinished ??= OnPurchaseFinished;
        StoreCheckout.onFinished += _onFinished;
    }

    protected override void OnDisable()
    {
        if (_onFinished is not null) StoreCheckout.onFinished -= _onFinished;
    }

    private UI_Store_ItemUI[] Build(StoreItemManager.StoreItemPool pool, Transform? root)
    {
        var cards = new UI_Store_ItemUI[pool.itemCount];
        for (var i = 0; i < cards.Length; i++)
        {
            var copy = Instantiate(itemUI!.GameObject, root);
            copy.SetActive(true);
            var card = copy.GetComponent<UI_Store_ItemUI>()!;
            card.SetData(pool.GetItemData(i)!);
            card.SetNewListener(_onClick!);
            cards[i] = card;
        }
        return cards;
    }

    /// <summary>The click handler of every card: buys the item of the card the clicked object belongs to.</summary>
    public void ItemUI_OnClick(GameObject clicked)
    {
        var card = clicked ? clicked.GetComponentInParent<UI_Store_ItemUI>(includeInactive: true) : null;
        if (card?.getData is not { } item)
        {
            Log.Warning($"A store click on '{clicked?.Name}' belongs to no card; nothing is bought.");
            return;
        }
        StoreCheckout.Buy(item);
    }

    private static void OnPurchaseFinished(StoreItemData item, StorePurchaseOutcome outcome)
    {
        if (StoreCheckout.MessageFor(outcome) is not { } message) return;
        var tips = UI_TipsUI.instance;
        if (tips) tips!.Show(message);
    }
}
