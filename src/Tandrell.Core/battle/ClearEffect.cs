using Merge.Platform;

namespace Merge;

/// <summary>The win and lose animations at the end of a stage.</summary>
public sealed class ClearEffect : Behaviour
{
    public void ShowClearEffect(int clear, int Stage) { }
}
