using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Purchasing;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Purchase;

/// <summary>
/// The full-screen panel of a purchase with real money, while payments are local: it says that no money is taken,
/// names the product and its price, and answers the purchase service with Confirm or Cancel. It opens by itself
/// whenever the service has a request waiting and closes when it has been answered. Escape cancels, Enter confirms.
/// </summary>
public sealed class UI_TestPurchaseUI : Behaviour
{
    public const string TitleTerm = "Test purchase: no money is taken";

    public GameObject? panel;
    public Text? productText;
    public Text? priceText;
    public Button? confirmButton;
    public Button? cancelButton;

    private PurchaseRequest? _shown;

    protected override void Start()
    {
        if (confirmButton) confirmButton!.OnClick.AddListener(Confirm_OnClick);
        if (cancelButton) cancelButton!.OnClick.AddListener(Cancel_OnClick);
        Refresh();
    }

    public void Confirm_OnClick() => Purchases.Service.Confirm();

    public void Cancel_OnClick() => Purchases.Service.Cancel();

    protected override void Update()
    {
        Refresh();
        if (_shown is null) return;
        if (Input.GetKeyDown(KeyCode.Escape)) Cancel_OnClick();
        else if (Input.GetKeyDown(KeyCode.Return)) Confirm_OnClick();
    }

    private void Refresh()
    {
        var pending = Purchases.Service.Pending;
        if (ReferenceEquals(pending, _shown)) return;
        _shown = pending;
        if (pending is not null)
        {
            if (productText) productText!.Value = pending.Title;
            if (priceText) priceText!.Value = pending.PriceText;
        }
        if (panel && panel!.ActiveSelf != (pending is not null)) panel.SetActive(pending is not null);
    }
}
