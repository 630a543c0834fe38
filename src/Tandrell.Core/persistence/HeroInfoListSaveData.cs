namespace Merge;

/// <summary>The roster's heroes in order.</summary>
public class HeroInfoListSaveData
{
    public HeroInfoSaveData[] SavedSlots = [];
}
