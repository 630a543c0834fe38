using Merge.Platform;

namespace Merge;

/// <summary>Builds the desktop store's purchase confirmation on the popup layer: the pack's title and price, "Buy" and a close button.</summary>
public static class PurchasePopupView
{
    private const int BuyText = 2232;
    private static readonly Rect Panel = new(80f, 430f, 560f, 420f);

    /// <summary>The hidden popup, which the back key closes before any other popup.</summary>
    public static PurchasePopup Build(PopupCanvas popups)
    {
        var frame = PopupLayerView.Body(popups.ChildObject!, "purchase popup", Panel, "popup_small");
        var dim = frame.transform.parent!.gameObject;
        var popup = dim.AddComponent<PurchasePopup>();
        popup._layer = popups.ChildObject;
        popup._title = SceneBuilder.Label(frame, "title", PopupLayerView.TitleBand(Panel), "", 30, ScreenParts.TitleInk, TextAnchor.MiddleCenter);
        popup._price = SceneBuilder.Label(frame, "price", new Rect(20f, 130f, 520f, 100f), "", 30, ScreenParts.Ink, TextAnchor.MiddleCenter);
        ScreenParts.ImageButton(frame, "close button", new Rect(Panel.width - 62f, -10f, 72f, 72f), "close_button", popup.Close);
        ScreenParts.TextButton(frame, "buy button", new Rect(140f, 290f, 280f, 88f), "button_green", BuyText, 28, popup.Confirm);
        popups._purchaseObject = dim;
        return popup;
    }
}
