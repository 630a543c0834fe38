using R3;

namespace Merge;

/// <summary>One daily quest's day: its count, whether its reward was taken (1) and whether it is offered today (1).</summary>
public sealed class QuestInfo
{
    public ReactiveProperty<int> Count { get; } = new(0);

    public int Receive;

    public int Enable;
}
