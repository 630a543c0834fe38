namespace Merge;

/// <summary>Tuning values of the stage, quest and lucky-bonus reward formulas; fractions are growth rates per stage.</summary>
public static class Constants
{
    public const float TOWER_HP_POW = 0.1f;
    public const float UNIT_KILL_POW = 0.03f;
    public const int STAGE_COIN_REWARD = 180;
    public const int STAGE_RUBY_REWARD = 3;
    public const int STAGE_EXP_REWARD = 18;
    public const float STAGE_CASH_POW = 0.03f;
    public const float STAGE_COIN_POW = 0.03f;
    public const float STAGE_RUBY_POW = 0.01f;
    public const float STAGE_EXP_POW = 0.03f;
    public const float QUEST_POW = 0.04f;
    public const int LUCKY_BONUS_COIN_REWARD = 500;
    public const float LUCKY_BONUS_COIN_POW = 0.04f;
    public const int LUCKY_BONUS_RUBY_REWARD = 8;
    public const float LUCKY_BONUS_RUBY_POW = 0.01f;
}
