using Merge.Platform;

namespace Merge;

/// <summary>
/// The reward behind the egg: coins, or ruby with 9 chances in 100, growing with the stage; five times as much after a
/// rewarded video. Each opening pays once, whichever button pays it and however often it is pressed.
/// </summary>
public sealed class LuckyBonus : Behaviour
{
    private const int Coins = 0;
    private const int Ruby = 1;

    public Text? _defaultReward;
    public Text? _adReward;
    public Button? _AdBtn;

    /// <summary>The coin picture (0) and the ruby picture (1).</summary>
    public Image?[] RewardImage = [];

    /// <summary>0 coins, 1 ruby.</summary>
    public int selectReward;

    public BigNumber defaultReward = BigNumber.Zero;
    public BigNumber adReward = BigNumber.Zero;

    /// <summary>Counts the openings, so a video's late reward can tell whether its opening is still the current one.</summary>
    private int _opening;
    private bool _paid;

    /// <summary>Draws the reward of this opening.</summary>
    public void Init()
    {
        _opening++;
        _paid = false;
        selectReward = GameRandom.Range(0, 100) > 90 ? Ruby : Coins;
        for (var i = 0; i < RewardImage.Length; i++) RewardImage[i]?.gameObject.SetActive(i == selectReward);
        var stage = Character.s_Instance?.Stage.Value ?? 1;
        defaultReward = selectReward == Ruby
            ? Helpers.BignumberPow(Constants.LUCKY_BONUS_RUBY_REWARD, Constants.LUCKY_BONUS_RUBY_POW, stage)
            : Helpers.BignumberPow(Constants.LUCKY_BONUS_COIN_REWARD, Constants.LUCKY_BONUS_COIN_POW, stage);
        adReward = defaultReward * 5;
        if (_defaultReward is not null) _defaultReward.text = defaultReward.ToShowString();
        if (_adReward is not null) _adReward.text = adReward.ToShowString();
    }

    /// <summary>The plain button: pays the drawn reward.</summary>
    public void Reward() => Pay(defaultReward);

    /// <summary>The video button: pays five times the reward once the video has been watched to its end.</summary>
    public void AdReward()
    {
        var opening = _opening;
        ADManager.LoadRewardVideo(() =>
        {
            if (opening == _opening) AdRewardCallback();
        });
    }

    public void AdRewardCallback() => Pay(adReward);

    private void Pay(BigNumber amount)
    {
        if (_paid || Character.s_Instance is not { } roster) return;
        _paid = true;
        if (selectReward == Ruby) roster.BigRuby.Value = roster.BigRuby.Value + amount;
        else roster.EarnCoins(amount);
        QuestManager.Raise(EQuestType.Egg);
        UiManager.s_Instance?.PopupHide(PopupPage.LuckBunus);
    }
}
