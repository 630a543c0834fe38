/*
 * Builds the statistics page's objects and connects them to a StatisticsPopup component, which
 * writes the figures. Build makes the frame, places it among the popups, adds one row per figure
 * and stores each returned value label in the matching field. It also records the page's object on
 * the popup canvas. Captions are Korean and English pairs held here, while the OK button takes its
 * text from the string table.
 */
using Merge.Platform;

namespace Merge;

/// <summary>Builds the statistics page on the popup layer: one row per figure, its name on the left and its value on the right.</summary>
public static class StatisticsPopupView
{
    public static readonly LocalText Title = new("통계", "Statistics");
    public static readonly LocalText HighestStage = new("최고 스테이지", "Highest stage");
    public static readonly LocalText Merges = new("영웅 합성", "Heroes merged");
    public static readonly LocalText HeroesCreated = new("영웅 소환", "Heroes summoned");
    public static readonly LocalText CoinsEarned = new("획득한 코인", "Coins earned");
    public static readonly LocalText EnemiesDefeated = new("처치한 적", "Enemies defeated");
    public static readonly LocalText DragonsDefeated = new("처치한 드래곤", "Dragons defeated");
    public static readonly LocalText VideosWatched = new("끝까지 본 영상", "Videos watched");
    public static readonly LocalText PlayTime = new("플레이 시간", "Time played");

    private const int CloseText = 4051;
    /// <summary>
    /// Rows step by 64 + 8 = 72, so the eighth starts at 78 + 7 * 72 = 582 and ends at 646, 24
    /// above the OK button. A ninth would overlap it.
    /// </summary>
    private const float RowTop = 78f;
    private const float RowHeight = 64f;
    private const float RowGap = 8f;
    private static readonly Rect Panel = new(60f, 250f, 600f, 780f);

    /// <summary>The hidden page, drawn just over the options it is opened from.</summary>
    public static StatisticsPopup Build(PopupCanvas popups)
    {
        var frame = PopupLayerView.Body(popups.ChildObject!, "statistics popup", Panel, "popup_frame");
        var dim = frame.transform.parent!.gameObject;
        // Siblings draw in order, so the place right after the options puts the page over them but
        // still under the popups that follow.
        if (popups.OptionObject is { } options) dim.transform.SetSiblingIndex(options.transform.GetSiblingIndex() + 1);
        var page = dim.AddComponent<StatisticsPopup>();
        LocalTextLoader.Label(frame, "title", PopupLayerView.TitleBand(Panel), Title, 30, ScreenParts.TitleInk);
        ScreenParts.ImageButton(frame, "close button", new Rect(Panel.width - 62f, -10f, 72f, 72f), "close_button", page.Close);
        // Counts the rows as they are made, so a figure is inserted or moved by its line alone;
        // the last call needs no increment.
        var row = 0;
        page._highestStage = Row(frame, row++, "highest stage", HighestStage);
        page._merges = Row(frame, row++, "merges", Merges);
        page._heroesCreated = Row(frame, row++, "heroes created", HeroesCreated);
        page._coinsEarned = Row(frame, row++, "coins earned", CoinsEarned);
        page._enemiesDefeated = Row(frame, row++, "enemies defeated", EnemiesDefeated);
        page._dragonsDefeated = Row(frame, row++, "dragons defeated", DragonsDefeated);
        page._videosWatched = Row(frame, row++, "videos watched", VideosWatched);
        page._playTime = Row(frame, row, "play time", PlayTime);
        ScreenParts.TextButton(frame, "ok button", new Rect(170f, 670f, 260f, 84f), "button_blue", CloseText, 26, page.Close);
        popups._statisticsObject = dim;
        return page;
    }

    /// <summary>Row <paramref name="index"/>: the figure's name and, returned, the label of its value.</summary>
    private static Text Row(Image frame, int index, string name, LocalText caption)
    {
        // 24 + 552 leaves an equal margin of 24 on the right of the 600 wide panel.
        var back = SceneBuilder.Image(frame, name, new Rect(24f, RowTop + index * (RowHeight + RowGap), 552f, RowHeight), sprite: ScreenParts.Sprite("list_row"), raycastTarget: false);
        FittedText.Fit(LocalTextLoader.Label(back, "caption", new Rect(20f, 0f, 300f, RowHeight), caption, 24, ScreenParts.Ink, TextAnchor.MiddleLeft));
        // Left empty for the page's Refresh to fill. The caption ends at 320 and the value spans
        // 330 to 532, so the two cannot overlap, and both are fitted to their space.
        return FittedText.Fit(SceneBuilder.Label(back, "value", new Rect(330f, 0f, 202f, RowHeight), "", 26, ScreenParts.Ink, TextAnchor.MiddleRight));
    }
}
