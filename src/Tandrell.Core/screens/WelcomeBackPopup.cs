using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// The welcome-back popup: how long the player was away and the coins the heroes earned meanwhile. However it closes,
/// its button or the back key, the coins are taken.
/// </summary>
public sealed class WelcomeBackPopup : Behaviour
{
    public static readonly LocalText AwayText = new("{0} 동안 자리를 비우셨어요", "You were away for {0}");

    public Text? _away;
    public Text? _amount;

    /// <summary>The popup layer, enabled while the popup is shown.</summary>
    public Canvas? _layer;

    /// <summary>Shows what is owed now; shown already, it only updates.</summary>
    public void Show()
    {
        Refresh();
        if (gameObject.activeSelf) return;
        gameObject.SetActive(true);
        if (_layer is not null) _layer.enabled = true;
        SoundManager.PlaySound("menu");
    }

    /// <summary>The button's press.</summary>
    public void Close() => gameObject.SetActive(false);

    protected override void Start()
    {
        TableManager.isStringLoaded.Where(loaded => loaded).Subscribe(_ => Refresh()).AddTo(this);
        NumberNotation.changed.Subscribe(_ => Refresh()).AddTo(this);
    }

    protected override void OnDisable() => OfflineEarnings.s_Instance?.Claim();

    private void Refresh()
    {
        if (OfflineEarnings.s_Instance is not { } earnings) return;
        if (_away is not null) _away.text = string.Format(AwayText.Current, DurationText.Of(earnings.TimeAway, GameLanguage.IsKorean));
        if (_amount is not null) _amount.text = earnings.UnclaimedCoins.ToShowString();
    }
}
