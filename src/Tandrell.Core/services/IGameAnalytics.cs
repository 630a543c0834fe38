namespace Merge;

/// <summary>The GameAnalytics SDK: started once, it measures play time by itself.</summary>
public interface IGameAnalytics
{
    void Initialize();
}
