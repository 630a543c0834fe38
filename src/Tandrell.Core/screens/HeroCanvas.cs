namespace Merge;

/// <summary>The hero page: one creation button per hero number, numbered 1, 2, 3, … in list order.</summary>
public sealed class HeroCanvas : ListCanvas<CreateItem>
{
    /// <summary>Shows the page and sets every entry to its hero number afresh.</summary>
    public override void Show()
    {
        base.Show();
        for (var i = 0; i < ItemSlots.Count; i++)
        {
            ItemSlots[i].CreateIndex = i + 1;
            ItemSlots[i].Init();
        }
    }
}
