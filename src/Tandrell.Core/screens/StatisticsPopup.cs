/*
 * Fills eight labels with the player's lifetime figures. Refresh does all the writing and runs on
 * enabling, on a one second timer, and when the string table has loaded or the number notation
 * changes. The subscriptions are made once in Start and last as long as the component.
 */
using System.Globalization;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>The statistics page: the player's lifetime figures, read when it opens and once a second while it is open.</summary>
public sealed class StatisticsPopup : Behaviour
{
    private const float RefreshSeconds = 1f;

    public Text? _highestStage;
    public Text? _merges;
    public Text? _heroesCreated;
    public Text? _coinsEarned;
    public Text? _enemiesDefeated;
    public Text? _dragonsDefeated;
    public Text? _videosWatched;
    public Text? _playTime;

    private float _sinceRefresh;

    /// <summary>The close press: the options beneath stay open.</summary>
    public void Close() => gameObject.SetActive(false);

    protected override void OnEnable() => Refresh();

    protected override void Start()
    {
        // The play time is worded by language, so it has to be written again after a language's
        // strings load.
        TableManager.isStringLoaded.Where(loaded => loaded).Subscribe(_ => Refresh()).AddTo(this);
        NumberNotation.changed.Subscribe(_ => Refresh()).AddTo(this);
    }

    protected override void Update()
    {
        // Unscaled time keeps the figures moving even when the game's time scale is zero.
        _sinceRefresh += Time.unscaledDeltaTime;
        if (_sinceRefresh >= RefreshSeconds) Refresh();
    }

    private void Refresh()
    {
        // Reset before the check below, so with no statistics instance the next try comes a second
        // later, not on the next frame.
        _sinceRefresh = 0f;
        if (PlayStatistics.s_Instance is not { } figures) return;
        Show(_highestStage, Count(figures.HighestStage));
        Show(_merges, Count(figures.Merges));
        Show(_heroesCreated, Count(figures.HeroesCreated));
        Show(_coinsEarned, figures.CoinsEarned.ToShowString());
        Show(_enemiesDefeated, Count(figures.EnemiesDefeated));
        Show(_dragonsDefeated, Count(figures.DragonsDefeated));
        Show(_videosWatched, Count(figures.VideosWatched));
        Show(_playTime, DurationText.Of(figures.PlayTime, GameLanguage.IsKorean));
    }

    /// <summary>
    /// Groups thousands with commas whatever the system's culture: 1234567 becomes "1,234,567".
    /// </summary>
    private static string Count(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static void Show(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }
}
