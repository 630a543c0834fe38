namespace Merge;

public partial class SaveManager
{
    public const int maxUnit = 48;

    public struct UnitData
    {
        public int level;
        public int buyCount;
    }

    public sealed class UnitDataList
    {
        public UnitData[] UnitDatas = new UnitData[maxUnit];

        public static UnitDataList Fresh() => new();

        public UnitDataList Normalised()
        {
            if (UnitDatas.Length != maxUnit) Array.Resize(ref UnitDatas, maxUnit);
            return this;
        }
    }

    public struct ItemData
    {
        public int level;
    }

    public sealed class ItemDataList
    {
        public ItemData[] ItemDatas = new ItemData[11];

        public static ItemDataList Fresh()
        {
            var list = new ItemDataList();
            list.ItemDatas[6].level = 1;
            return list;
        }

        public ItemDataList Normalised()
        {
            if (ItemDatas.Length != 11) Array.Resize(ref ItemDatas, 11);
            return this;
        }
    }

    public sealed class PointData
    {
        public int level;
        public int stage;
        public int highHeroIndex;
        public string coin = "0";
        public string ruby = "0";
        public string exp = "0";
    }

    public sealed class ItemSlotSaveData
    {
        public string ItemID = string.Empty;
        public int Amount;

        public ItemSlotSaveData() { }

        public ItemSlotSaveData(string id, int amount) => (ItemID, Amount) = (id, amount);
    }

    public sealed class ItemContainerSaveData
    {
        public ItemSlotSaveData?[] SavedSlots = new ItemSlotSaveData?[24];

        public static ItemContainerSaveData Empty() => new();
    }

    public sealed class QuestData
    {
        public int count;
        public int receive;
        public int enable;
    }

    public sealed class QuestDataList
    {
        public QuestData ads = new(), stage = new(), merge = new(), dragon = new(), enemy = new(), egg = new();
        public int saveDay;

        public static QuestDataList Fresh() => new();
    }
}
