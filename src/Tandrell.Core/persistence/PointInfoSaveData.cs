namespace Merge;

/// <summary>The roster's currencies as whole-number texts, with stage, level and highest hero.</summary>
public class PointInfoSaveData
{
    public string Coin = "0";
    public string Ruby = "0";
    public int Stage;
    public int Level;
    public string Exp = "0";
    public int HighHeroIndex;
}
