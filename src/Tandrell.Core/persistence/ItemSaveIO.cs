using Merge.Platform;

namespace Merge;

/// <summary>The item save files' paths in the data folder, and reading and writing each of them.</summary>
public static class ItemSaveIO
{
    // Fixed at first use, per world: each test world has a data folder of its own.
    private static readonly WorldLocal<string?> BasePath = new(null);

    /// <summary>The data folder, as it was when the files were first used in this world.</summary>
    public static string baseSavePath => BasePath.GetOrAdd(() => Device.DataFolder)!;

    public static void SaveItems(ItemContainerSaveData data, string name) => FileReadWrite.WriteToBinaryFile(PathOf(name), data);

    public static void SavePoint(PointInfoSaveData data, string name) => FileReadWrite.WriteToBinaryFile(PathOf(name), data);

    public static void SaveHeros(HeroInfoListSaveData data, string name) => FileReadWrite.WriteToBinaryFile(PathOf(name), data);

    public static void SaveItemUpgrade(ItemUpgradeListSaveData data, string name) => FileReadWrite.WriteToBinaryFile(PathOf(name), data);

    /// <summary>The stored board, or null when there is no such file.</summary>
    public static ItemContainerSaveData? LoadItems(string name) => Load<ItemContainerSaveData>(name);

    public static PointInfoSaveData? LoadPoint(string name) => Load<PointInfoSaveData>(name);

    public static HeroInfoListSaveData? LoadHeroInfoList(string name) => Load<HeroInfoListSaveData>(name);

    public static ItemUpgradeListSaveData? LoadItemUpgradeList(string name) => Load<ItemUpgradeListSaveData>(name);

    private static string PathOf(string name) => baseSavePath + "/" + name + ".dat";

    private static T? Load<T>(string name) where T : class
    {
        var filePath = PathOf(name);
        Debug.Log("filePath:" + filePath);
        return File.Exists(filePath) ? FileReadWrite.ReadFromBinaryFile<T>(filePath) : null;
    }
}
