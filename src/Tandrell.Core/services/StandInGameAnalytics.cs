namespace Merge;

/// <summary>The desktop's GameAnalytics: records its start in events.jsonl.</summary>
public sealed class StandInGameAnalytics(EventsFile file) : IGameAnalytics
{
    public void Initialize() => file.Call("GameAnalytics", "initialize");
}
