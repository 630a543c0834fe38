namespace Merge;

/// <summary>What the battle display is told; the driver only stores the receiver.</summary>
public interface IBattleEventReceiver
{
    void OnUpdateExp(int value, int maxvalue);

    void OnUpdateLevel(int value);

    void OnUpdateCoin(int value);

    void OnUpdateRuby(int value);

    void OnUpdateStage(int value);
}
