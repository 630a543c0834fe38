using Merge.Platform;

namespace Merge;

/// <summary>One menu page: a drawing layer that is enabled while the page is the current one.</summary>
public class MenuCanvas : Behaviour
{
    /// <summary>The page's drawing layer.</summary>
    public Canvas? ChildObject;

    public virtual void Show()
    {
        if (ChildObject is not null) ChildObject.enabled = true;
    }

    /// <summary>Hides the page; true means the page may be left.</summary>
    public virtual bool Hide()
    {
        if (ChildObject is not null) ChildObject.enabled = false;
        return true;
    }
}
