/*
 * Builds the popup canvas with its PopupCanvas controller, then hangs the popup bodies on it and
 * stores each one in the controller's fields. A body is a full-screen dimmed image that starts
 * inactive, with the visible panel as its child. Builders draw on the panel in coordinates
 * relative to it, but put the controllers on the dimmed parent and hand that parent back, because
 * a popup is shown and hidden by activating it. Body and TitleBand also serve the views that build
 * popups elsewhere, such as the quest list and the purchase confirmation.
 */
using Merge.Platform;

namespace Merge;

/// <summary>Builds the popup layer and its bodies: quit confirmation, options, lucky bonus, unlock notice and the settings page (the quest list and the settings page are built by their own views).</summary>
public static class PopupLayerView
{
    /// <summary>The layer's sorting order: over the pages and the battle strip.</summary>
    public const int SortingOrder = 30;

    private static readonly Rect Screen = new(0f, 0f, 720f, 1280f);
    /// <summary>
    /// Centred on the screen: 80 + 560 + 80 = 720 across and 430 + 420 + 430 = 1280 down. The other
    /// two panels keep the same rule, so a change of height needs a matching change of y.
    /// </summary>
    private static readonly Rect Small = new(80f, 430f, 560f, 420f);
    private static readonly Rect Tall = new(80f, 340f, 560f, 600f);
    // As the small panel, with a row of buttons to other pages beneath the language choice.
    private static readonly Rect Options = new(80f, 385f, 560f, 510f);
    /// <summary>
    /// Kept as a pair of texts because the string table has no row for it, so a table label cannot
    /// show it.
    /// </summary>
    private static readonly LocalText StatisticsCaption = new("통계", "Statistics");
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    private static readonly Color NoteInk = new(0.55f, 0.48f, 0.4f);

    /// <summary>The layer, the quest list's pieces, which the quest manager is given, and the options' note of how the game was installed.</summary>
    public sealed record Parts(PopupCanvas Popup, QuestPopupView.Parts Quests, Text InstallNote);

    /// <summary>
    /// The controller is created before the bodies because their buttons call it. The purchase,
    /// statistics and welcome-back bodies are not set here; until the statistics body is assigned,
    /// ShowStatistics returns without doing anything.
    /// </summary>
    public static Parts Build()
    {
        var canvas = SceneBuilder.Canvas("popup canvas", SortingOrder);
        var popup = canvas.gameObject.AddComponent<PopupCanvas>();
        popup.ChildObject = canvas;
        popup.exitObject = BuildExit(canvas);
        (popup.OptionObject, var installNote) = BuildOptions(canvas, popup);
        var quests = QuestPopupView.Build(canvas);
        // Show toggles the quest list, and this button can only be pressed while the list is open,
        // so the call closes it and turns the layer off.
        quests.Close.onClick.AddListener(() => popup.Show(PopupPage.Quest));
        popup.QuestObject = quests.Root;
        popup._luckyBonus = BuildLuckyBonus(canvas, popup);
        popup._unlockObject = BuildUnlock(canvas);
        popup._settingsObject = SettingsPageView.Build(canvas, popup).gameObject;
        // The layer starts off as well as its bodies, so showing a popup takes both steps:
        // activating the body and enabling this canvas.
        canvas.enabled = false;
        return new Parts(popup, quests, installNote);
    }

    /// <summary>A hidden popup body: a dimmed screen that catches stray presses, and the panel on it.</summary>
    public static Image Body(Canvas canvas, string name, Rect panel, string sprite)
    {
        // Hiding the dimmed image hides the panel with it, since the panel is its child. The panel
        // is what gets returned; callers reach the dimmed image as its transform's parent.
        var dim = SceneBuilder.Image(canvas, name, Screen, Backdrop);
        dim.gameObject.SetActive(false);
        return SceneBuilder.Image(dim, "panel", panel, sprite: ScreenParts.Sprite(sprite));
    }

    /// <summary>Where a panel's title sits: on its coloured top band.</summary>
    public static Rect TitleBand(Rect panel) => new(0f, 6f, panel.width, 48f);

    /// <summary>A popup body with a fixed title from the string table.</summary>
    public static Image TitledBody(Canvas canvas, string name, Rect panel, string sprite, int titleId)
    {
        var frame = Body(canvas, name, panel, sprite);
        ScreenParts.TableLabel(frame, "title", TitleBand(panel), titleId, 30, ScreenParts.TitleInk);
        return frame;
    }

    private static SceneObject BuildExit(Canvas canvas)
    {
        var frame = TitledBody(canvas, "quit popup", Small, "popup_small", 4001);
        ScreenParts.TableLabel(frame, "question", new Rect(20f, 110f, 520f, 120f), 4002, 26, ScreenParts.Ink);
        // The manager is looked up at the press, not while building, so it need not exist yet;
        // without one the press does nothing.
        ScreenParts.TextButton(frame, "yes button", new Rect(50f, 290f, 210f, 80f), "button_red", 4003, 28, () => UiManager.s_Instance?.OnQuitGameYes());
        ScreenParts.TextButton(frame, "no button", new Rect(300f, 290f, 210f, 80f), "button_green", 4004, 28, () => UiManager.s_Instance?.OnQuitGameNo());
        return frame.transform.parent!.gameObject;
    }

    /// <summary>
    /// Returns the dimmed body and the install note, which starts empty and is passed out through
    /// Parts for its text to be set.
    /// </summary>
    private static (SceneObject, Text) BuildOptions(Canvas canvas, PopupCanvas popup)
    {
        var frame = TitledBody(canvas, "options popup", Options, "popup_small", 4011);
        var dim = frame.transform.parent!.gameObject;
        CloseButton(frame, Options, () => popup.Show(PopupPage.Option));
        ScreenParts.TableLabel(frame, "sound caption", new Rect(40f, 110f, 240f, 60f), 4012, 28, ScreenParts.Ink, TextAnchor.MiddleLeft);
        var option = dim.AddComponent<GameOption>();
        option._soundToggle = SwitchToggle(frame, "sound switch", new Rect(380f, 110f, 124f, 60f));
        ScreenParts.TableLabel(frame, "language caption", new Rect(40f, 200f, 480f, 50f), 4013, 28, ScreenParts.Ink, TextAnchor.MiddleLeft);
        // Both language buttons join this one group, which makes the choice exclusive: turning one
        // on turns the other off.
        var group = frame.gameObject.AddComponent<ToggleGroup>();
        option._korToggle = ChoiceToggle(frame, "korean button", new Rect(40f, 270f, 225f, 80f), 4014, group);
        option._engToggle = ChoiceToggle(frame, "english button", new Rect(295f, 270f, 225f, 80f), 4015, group);
        // Fits the gap between the language buttons, which end at 270 + 80 = 350, and the next row
        // at 396.
        var note = SceneBuilder.Label(frame, "install note", new Rect(20f, 352f, 520f, 24f), "", 20, NoteInk, TextAnchor.MiddleCenter);
        // Opens over the options, which stay active, while the settings button beside it hides
        // them first.
        var statistics = ScreenParts.ImageButton(frame, "statistics button", new Rect(40f, 396f, 225f, 80f), "button_blue", popup.ShowStatistics);
        LocalTextLoader.Label(statistics, "caption", new Rect(0f, 0f, 225f, 80f), StatisticsCaption, 26, Color.white);
        ScreenParts.TextButton(frame, "settings button", new Rect(295f, 396f, 225f, 80f), "button_blue", 4601, 26, popup.ShowSettings);
        return (dim, note);
    }

    private static LuckyBonus BuildLuckyBonus(Canvas canvas, PopupCanvas popup)
    {
        var frame = TitledBody(canvas, "lucky bonus popup", Tall, "popup_frame", 4031);
        var dim = frame.transform.parent!.gameObject;
        var bonus = dim.AddComponent<LuckyBonus>();
        // Hide rather than Show, because for this popup Show does not toggle: it would start the
        // bonus afresh instead of closing it.
        CloseButton(frame, Tall, () => popup.Hide(PopupPage.LuckBunus));
        ScreenParts.TableLabel(frame, "found", new Rect(20f, 80f, 520f, 44f), 4034, 26, ScreenParts.Ink);
        var picture = new Rect(170f, 130f, 220f, 220f);
        // Both pictures fill the same rectangle and are told apart by index: 0 is the coins, 1 the
        // ruby.
        bonus.RewardImage = [SceneBuilder.Image(frame, "coins", picture, sprite: ScreenParts.Sprite("lucky_coin"), raycastTarget: false),
            SceneBuilder.Image(frame, "ruby", picture, sprite: ScreenParts.Sprite("lucky_ruby"), raycastTarget: false)];
        (_, bonus._defaultReward) = RewardButton(frame, "claim button", new Rect(40f, 380f, 480f, 88f), "button_green", 4032, bonus.Reward);
        (bonus._AdBtn, bonus._adReward) = RewardButton(frame, "video button", new Rect(40f, 486f, 480f, 88f), "button_gold", 4033, bonus.AdReward);
        return bonus;
    }

    /// <summary>
    /// Built on the plain Body because the title is not a fixed table text: title, picture and
    /// description start empty and are handed to the UnLock component.
    /// </summary>
    private static SceneObject BuildUnlock(Canvas canvas)
    {
        var frame = Body(canvas, "unlock popup", Tall, "popup_frame");
        var dim = frame.transform.parent!.gameObject;
        var unlock = dim.AddComponent<UnLock>();
        unlock._title = SceneBuilder.Label(frame, "title", TitleBand(Tall), "", 30, ScreenParts.TitleInk, TextAnchor.MiddleCenter);
        unlock._rewardImage = SceneBuilder.Image(frame, "picture", new Rect(130f, 90f, 300f, 300f), raycastTarget: false);
        unlock._desc = SceneBuilder.Label(frame, "description", new Rect(20f, 400f, 520f, 50f), "", 26, ScreenParts.Ink, TextAnchor.MiddleCenter);
        // The two sprite arrays run in parallel: index 0 is the level-up picture and 1 the new
        // slot, so an addition belongs at the same index in both.
        unlock.unLockImage = [ScreenParts.Sprite("unlock_level_up"), ScreenParts.Sprite("unlock_new_slot")];
        unlock.unLockImageKorean = [ScreenParts.Sprite("unlock_level_up" + GameLanguage.KoreanSuffix), ScreenParts.Sprite("unlock_new_slot" + GameLanguage.KoreanSuffix)];
        unlock._closeBtn = ScreenParts.TextButton(frame, "ok button", new Rect(140f, 480f, 280f, 88f), "button_green", 4043, 28, unlock.Close);
        return dim;
    }

    private static void CloseButton(Image frame, Rect panel, Action press)
    {
        // Overhangs the panel's corner by 10 pixels: on a 560 wide panel it spans 498 to 570, and
        // it starts 10 above the top edge.
        ScreenParts.ImageButton(frame, "close button", new Rect(panel.width - 62f, -10f, 72f, 72f), "close_button", press);
    }

    /// <summary>An on/off switch: the grey track, with the green one shown over it while on.</summary>
    public static Toggle SwitchToggle(Image frame, string name, Rect rect)
    {
        var track = SceneBuilder.Image(frame, name, rect, sprite: ScreenParts.Sprite("toggle_off"));
        var toggle = track.gameObject.AddComponent<Toggle>();
        // Takes no presses itself, so they reach the track beneath, which carries the toggle.
        toggle.graphic = SceneBuilder.Image(track, "on", new Rect(0f, 0f, rect.width, rect.height), sprite: ScreenParts.Sprite("toggle_on"), raycastTarget: false);
        // Sets the initial state without telling listeners, so building the switch does not count
        // as a player's change.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    /// <summary>One choice of a group: a grey button that turns green while chosen.</summary>
    public static Toggle ChoiceToggle(Image frame, string name, Rect rect, int textId, ToggleGroup group)
    {
        var back = SceneBuilder.Image(frame, name, rect, sprite: ScreenParts.Sprite("button_grey"));
        var toggle = back.gameObject.AddComponent<Toggle>();
        toggle.graphic = SceneBuilder.Image(back, "chosen", new Rect(0f, 0f, rect.width, rect.height), sprite: ScreenParts.Sprite("button_green"), raycastTarget: false);
        // Added after the green face, so that the face does not cover the caption while chosen.
        ScreenParts.TableLabel(back, "caption", new Rect(0f, 0f, rect.width, rect.height), textId, 26, Color.white);
        toggle.group = group;
        return toggle;
    }

    /// <summary>A reward button: its caption on the left, the amount it pays on the right.</summary>
    private static (Button, Text) RewardButton(Image frame, string name, Rect rect, string sprite, int textId, Action press)
    {
        var button = ScreenParts.ImageButton(frame, name, rect, sprite, press);
        // At a width of 480 the caption gets 297.6 and the amount 480 - 297.6 - 20 = 162.4,
        // leaving a margin of 20 on the right.
        var split = rect.width * 0.62f;
        ScreenParts.TableLabel(button, "caption", new Rect(0f, 0f, split, rect.height), textId, 24, Color.white);
        var amount = SceneBuilder.Label(button, "amount", new Rect(split, 0f, rect.width - split - 20f, rect.height), "", 28, Color.white, TextAnchor.MiddleRight);
        return (button, amount);
    }
}
