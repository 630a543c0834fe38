using Merge.Platform;

namespace Merge;

/// <summary>
/// Builds the strip over the battle map: the level badge, the experience bar, the stage, the coin and ruby counters
/// (where the pickups fly to), the speed switch and the five-times badge, and the quest and option buttons.
/// </summary>
public static class HudView
{
    /// <summary>The strip, in reference pixels: the top of the frame down to the battle map.</summary>
    public static readonly Rect Strip = new(0f, 0f, 720f, 180f);

    public static readonly Rect QuestButton = new(120f, 114f, 210f, 54f);
    public static readonly Rect OptionButton = new(342f, 114f, 170f, 54f);

    private const int QuestsText = 4021;
    private const int OptionsText = 4011;

    /// <summary>The strip's pieces: the display and the badge of a quest reward waiting.</summary>
    public sealed record Parts(BattleUi Hud, Image QuestBadge);

    public static Parts Build(Canvas canvas, CreateItem createItem)
    {
        var strip = SceneBuilder.Image(canvas, "hud", Strip, sprite: ScreenParts.Sprite("hud_bar"));
        var hud = strip.gameObject.AddComponent<BattleUi>();
        hud.createItem = createItem;
        var badge = SceneBuilder.Image(strip, "level badge", new Rect(10f, 8f, 84f, 84f), sprite: ScreenParts.Sprite("level_badge"), raycastTarget: false);
        hud._level = Label(badge, "level", new Rect(0f, 0f, 84f, 84f), 32, TextAnchor.MiddleCenter);
        var bar = SceneBuilder.Image(strip, "experience", new Rect(104f, 14f, 232f, 28f), sprite: ScreenParts.Sprite("exp_bar_back"), raycastTarget: false);
        hud._expBar = SceneBuilder.Image(bar, "fill", new Rect(0f, 0f, 232f, 28f), sprite: ScreenParts.Sprite("exp_bar_fill"), raycastTarget: false);
        hud._expBar.type = ImageType.Filled;
        hud._expBar.fillMethod = FillMethod.Horizontal;
        hud._exp = Label(bar, "experience text", new Rect(0f, 0f, 232f, 28f), 16, TextAnchor.MiddleCenter);
        var stage = SceneBuilder.Image(strip, "stage", new Rect(104f, 50f, 160f, 46f), sprite: ScreenParts.Sprite("stage_plate"), raycastTarget: false);
        hud._stage = Label(stage, "stage text", new Rect(0f, 0f, 160f, 46f), 22, TextAnchor.MiddleCenter);
        // Around the points the coin and ruby pickups fly to.
        hud._coin = Counter(strip, "coins", new Rect(276f, 50f, 158f, 48f), "icon_coin");
        hud._ruby = Counter(strip, "ruby", new Rect(444f, 50f, 158f, 48f), "icon_ruby");
        var speed = SceneBuilder.Image(strip, "speed switch", new Rect(612f, 40f, 100f, 60f), sprite: ScreenParts.Sprite("speed_x1"));
        hud._speedToggle = speed.gameObject.AddComponent<Toggle>();
        hud._speedToggle.graphic = SceneBuilder.Image(speed, "fast", new Rect(0f, 0f, 100f, 60f), sprite: ScreenParts.Sprite("speed_x2"), raycastTarget: false);
        hud._reward5x = SceneBuilder.Image(strip, "reward x5", new Rect(614f, 112f, 96f, 56f), sprite: ScreenParts.Sprite("badge_5x"), raycastTarget: false);
        var quests = ScreenParts.TextButton(strip, "quests button", QuestButton, "button_blue", QuestsText, 22, () => UiManager.s_Instance?._popup?.Show(PopupPage.Quest));
        var questBadge = SceneBuilder.Image(quests, "notice", new Rect(QuestButton.width - 26f, -10f, 34f, 34f), sprite: ScreenParts.Sprite("badge_notice"), raycastTarget: false);
        questBadge.gameObject.SetActive(false);
        ScreenParts.TextButton(strip, "options button", OptionButton, "button_grey", OptionsText, 22, () => UiManager.s_Instance?._popup?.Show(PopupPage.Option));
        return new Parts(hud, questBadge);
    }

    private static Text Counter(Image strip, string name, Rect rect, string icon)
    {
        var back = SceneBuilder.Image(strip, name, rect, sprite: ScreenParts.Sprite("counter_back"), raycastTarget: false);
        SceneBuilder.Image(back, "icon", new Rect(2f, 2f, 44f, 44f), sprite: ScreenParts.Sprite(icon), raycastTarget: false);
        var amount = Label(back, "amount", new Rect(48f, 0f, rect.width - 58f, rect.height), 22, TextAnchor.MiddleRight);
        // The widest amounts ("999.99WW") are a little wider than the counter.
        amount.resizeTextForBestFit = true;
        amount.resizeTextMinSize = 18;
        return amount;
    }

    private static Text Label(Component parent, string name, Rect rect, int size, TextAnchor alignment) =>
        SceneBuilder.Label(parent, name, rect, "", size, Color.white, alignment);
}
