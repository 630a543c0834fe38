using R3;

namespace Merge;

/// <summary>An entry of the roster's upgrade list, kept only by the item save files.</summary>
public sealed class ItemUpgrade
{
    public int Number = 1;
    public ReactiveProperty<int> Level { get; } = new(0);
}
