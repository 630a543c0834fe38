using R3;

namespace Merge.Platform;

/// <summary>The frame source of R3's frame-based operators, advanced once per game loop frame.</summary>
public sealed class GameFrameProvider : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> _items = [];
    private long _frame;

    public override long GetFrameCount() => _frame;

    public override void Register(IFrameRunnerWorkItem callback) => _items.Add(callback);

    /// <summary>Runs every work item once; items registered while running wait for the next frame.</summary>
    internal void Advance()
    {
        _frame++;
        var count = _items.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            bool again;
            try
            {
                again = item.MoveNext(_frame);
            }
            catch (Exception e)
            {
                ObservableSystem.GetUnhandledExceptionHandler()(e);
                again = false;
            }
            if (again) _items[kept++] = item;
        }
        // Keep the items added during the pass, after the survivors.
        var added = _items.Count - count;
        for (var i = 0; i < added; i++) _items[kept + i] = _items[count + i];
        _items.RemoveRange(kept + added, _items.Count - kept - added);
    }

    internal void Clear()
    {
        _items.Clear();
        _frame = 0;
    }
}
