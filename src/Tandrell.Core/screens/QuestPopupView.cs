using Merge.Platform;

namespace Merge;

/// <summary>
/// Builds the quest popup's body: a framed panel with the title, the daily note, a scroll list of the six quest panels
/// in type order and a close button. Rectangles are reference pixels of the 720×1280 frame.
/// </summary>
public static class QuestPopupView
{
    /// <summary>Where the popup sits: over the middle of the screen.</summary>
    public static readonly Rect Popup = new(40f, 260f, 640f, 760f);

    private const int TitleText = 4021;
    private const int NoteText = 4024;
    private const int CloseText = 4051;
    private const float RowWidth = 560f;
    private const float RowHeight = 116f;
    private const float RowGap = 8f;

    private static readonly Color Ink = new(0.25f, 0.16f, 0.1f);
    private static readonly Color SoftInk = new(0.45f, 0.35f, 0.27f);

    /// <summary>The popup's pieces: its root, the list that holds the quest panels, the panels and the close button.</summary>
    public sealed record Parts(SceneObject Root, RectTransform List, IReadOnlyList<Quest> Quests, Button Close);

    /// <summary>Builds the body on the popup layer's <paramref name="canvas"/>, hidden: whoever shows the popup activates its root.</summary>
    public static Parts Build(Canvas canvas)
    {
        var frame = PopupLayerView.Body(canvas, "quest popup", Popup, "popup_frame");
        ScreenParts.TableLabel(frame, "title", new Rect(80f, 18f, 480f, 56f), TitleText, 26, ScreenParts.TitleInk);
        ScreenParts.TableLabel(frame, "note", new Rect(40f, 100f, 560f, 34f), NoteText, 22, SoftInk);
        var window = SceneBuilder.Image(frame, "quest list", new Rect(40f, 142f, RowWidth, 470f), Color.clear);
        var list = SceneBuilder.Element(window, "quests", new Rect(0f, 0f, RowWidth, 0f));
        list.gameObject.AddComponent<StackedRows>().gap = RowGap;
        window.gameObject.AddComponent<ScrollRect>().content = list;
        var quests = Enum.GetValues<EQuestType>().Select(type => BuildQuest(list, type)).ToList();
        var close = SceneBuilder.Image(frame, "close button", new Rect(200f, 626f, 240f, 80f), sprite: ScreenParts.Sprite("button_blue"));
        ScreenParts.TableLabel(close, "caption", new Rect(0f, 0f, 240f, 80f), CloseText, 24, Color.white);
        return new Parts(frame.transform.parent!.gameObject, list, quests, close.gameObject.AddComponent<Button>());
    }

    private static Quest BuildQuest(RectTransform list, EQuestType type)
    {
        var row = SceneBuilder.Image(list, "quest " + type, new Rect(0f, (int)type * (RowHeight + RowGap), RowWidth, RowHeight), sprite: ScreenParts.Sprite("list_row"));
        var quest = row.gameObject.AddComponent<Quest>();
        quest._questType = type;
        quest._titleText = Label(row, "title", new Rect(18f, 10f, 340f, 32f), 24, Ink, TextAnchor.MiddleLeft);
        quest._descriptionText = Label(row, "description", new Rect(18f, 44f, 340f, 26f), 20, SoftInk, TextAnchor.MiddleLeft);
        quest._countText = Label(row, "count", new Rect(18f, 76f, 110f, 30f), 22, Ink, TextAnchor.MiddleLeft);
        quest._clearImage = SceneBuilder.Image(row, "tick", new Rect(130f, 76f, 30f, 30f), sprite: ScreenParts.Sprite("quest_tick"), raycastTarget: false).gameObject;
        quest._clearImage.SetActive(false);
        SceneBuilder.Image(row, "coin", new Rect(196f, 77f, 28f, 28f), sprite: ScreenParts.Sprite("icon_coin"), raycastTarget: false);
        quest._rewardText = Label(row, "reward", new Rect(230f, 76f, 130f, 30f), 22, Ink, TextAnchor.MiddleLeft);
        quest._enableSprite = ScreenParts.Sprite("quest_ready");
        quest._disableSprite = ScreenParts.Sprite("quest_not_ready");
        quest._complteSprite = ScreenParts.Sprite("quest_collected");
        var face = SceneBuilder.Image(row, "collect button", new Rect(376f, 23f, 168f, 70f), sprite: quest._disableSprite);
        quest._receiveBtn = face.gameObject.AddComponent<Button>();
        // The faces show the button's state themselves; the usual grey veil of a disabled button would hide them.
        quest._receiveBtn.disabledColor = Color.white;
        quest._receiveBtn.onClick.AddListener(quest.ReceiveReward);
        // Right of the face's star, and clear of the collected face's tick.
        quest._receiveText = Label(face, "caption", new Rect(54f, 0f, 104f, 70f), 20, Color.white, TextAnchor.MiddleCenter);
        return quest;
    }

    private static Text Label(Component parent, string name, Rect rect, int fontSize, Color color, TextAnchor alignment) =>
        SceneBuilder.Label(parent, name, rect, "", fontSize, color, alignment);
}
