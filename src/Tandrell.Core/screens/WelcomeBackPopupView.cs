using Merge.Platform;

namespace Merge;

/// <summary>Builds the welcome-back popup on the popup layer: the time away, the coin picture, the amount and the button that takes it.</summary>
public static class WelcomeBackPopupView
{
    public static readonly LocalText Title = new("다시 오셨군요!", "Welcome back!");
    public static readonly LocalText Earned = new("그동안 영웅들이 싸워서 벌어 온 코인", "Your heroes kept fighting and earned");
    public static readonly LocalText Limit = new("자리를 비운 시간은 최대 8시간까지 쌓입니다", "Time away counts for up to 8 hours");

    private const int ClaimText = 4032;
    private static readonly Rect Panel = new(80f, 340f, 560f, 600f);
    private static readonly Color SoftInk = new(0.45f, 0.35f, 0.27f);

    /// <summary>The hidden popup, drawn beneath the other popups: a level-up or a lucky egg that comes while it is open shows over it.</summary>
    public static WelcomeBackPopup Build(PopupCanvas popups)
    {
        var frame = PopupLayerView.Body(popups.ChildObject!, "welcome back popup", Panel, "popup_frame");
        var dim = frame.transform.parent!.gameObject;
        dim.transform.SetSiblingIndex(0);
        var popup = dim.AddComponent<WelcomeBackPopup>();
        popup._layer = popups.ChildObject;
        LocalTextLoader.Label(frame, "title", PopupLayerView.TitleBand(Panel), Title, 30, ScreenParts.TitleInk);
        popup._away = FittedLabel(frame, "time away", new Rect(20f, 76f, 520f, 64f), 26, ScreenParts.Ink);
        FittedText.Fit(LocalTextLoader.Label(frame, "earned", new Rect(20f, 146f, 520f, 44f), Earned, 24, SoftInk));
        SceneBuilder.Image(frame, "coins", new Rect(190f, 196f, 180f, 180f), sprite: ScreenParts.Sprite("lucky_coin"), raycastTarget: false);
        popup._amount = FittedLabel(frame, "amount", new Rect(20f, 374f, 520f, 64f), 44, ScreenParts.Ink);
        FittedText.Fit(LocalTextLoader.Label(frame, "limit", new Rect(20f, 440f, 520f, 32f), Limit, 20, SoftInk));
        ScreenParts.TextButton(frame, "claim button", new Rect(140f, 482f, 280f, 88f), "button_green", ClaimText, 28, popup.Close);
        popups._welcomeBackObject = dim;
        return popup;
    }

    private static Text FittedLabel(Image frame, string name, Rect rect, int fontSize, Color color) =>
        FittedText.Fit(SceneBuilder.Label(frame, name, rect, "", fontSize, color, TextAnchor.MiddleCenter));
}
