/*
 * Exercises saving and loading of four record types through ItemSaveIO and the FileReadWrite
 * layer. Intact records must come back equal, a missing file must load as null, and a damaged one
 * must throw InvalidDataException. Each test opens its own TestWorld, which supplies the data
 * folder the .dat paths are built from and the log that the path messages are read from.
 * SaveAndLoad chooses the save and load pair by file name, while Point and Heroes build the fixed
 * records that several tests share.
 */
using Merge.Platform;

namespace Merge.Tests.Persistence;

public class ItemSaveIOTests
{
    /// <summary>
    /// The order matters: the missing-file test loads in this sequence and compares the log with it
    /// line by line. The names also steer the switch in SaveAndLoad, where one without a case of
    /// its own is treated as item upgrades.
    /// </summary>
    private static readonly string[] FileNames = ["Inventory", "PointInfo", "HeroInfo", "ItemUpgrade"];

    public static TheoryData<string> Files => [.. FileNames];

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_file_record_reads_back_field_for_field_from_its_file_in_the_data_folder(string name)
    {
        using var world = new TestWorld();
        var (saved, loaded) = SaveAndLoad(name);

        // Guards the comparison below: a field left at its default would read back equal even if
        // it were never written.
        RecordFields.AssertEveryFieldSet(saved);
        Assert.Null(RecordFields.FirstDifference(saved, loaded));
        var path = world.DataFolder + "/" + name + ".dat";
        Assert.True(File.Exists(path));
        // One line is expected for the save and the load together, so an extra path message from
        // either breaks this.
        Assert.Equal(["filePath:" + path], world.Log.Messages);
    }

    [Fact]
    public void A_missing_file_loads_as_nothing_and_logs_the_path_it_looked_at()
    {
        using var world = new TestWorld();

        Assert.Null(ItemSaveIO.LoadItems("Inventory"));
        Assert.Null(ItemSaveIO.LoadPoint("PointInfo"));
        Assert.Null(ItemSaveIO.LoadHeroInfoList("HeroInfo"));
        Assert.Null(ItemSaveIO.LoadItemUpgradeList("ItemUpgrade"));

        Assert.Equal(FileNames.Select(f => $"filePath:{world.DataFolder}/{f}.dat"), world.Log.Messages);
    }

    [Theory]
    [InlineData("another record type", "holds a PointInfoSaveData, not a HeroInfoListSaveData")]
    [InlineData("cut short", "is not a saved record")]
    [InlineData("empty", "is not a saved record")]
    [InlineData("binary junk", "is not a saved record")]
    [InlineData("untagged JSON", "holds a record without a type")]
    [InlineData("a tag without its record", "without its record")]
    [InlineData("a field of another kind", "of another shape")]
    public void Reading_a_damaged_file_or_another_record_type_throws_a_clear_error(string damage, string message)
    {
        using var world = new TestWorld();
        var path = Path.Combine(world.DataFolder, "HeroInfo.dat");
        // A valid file comes first so that "cut short" has real bytes to halve; the other cases
        // replace it entirely.
        FileReadWrite.WriteToBinaryFile(path, Heroes());
        var whole = File.ReadAllBytes(path);
        switch (damage)
        {
            case "another record type": FileReadWrite.WriteToBinaryFile(path, Point()); break;
            case "cut short": File.WriteAllBytes(path, whole[..(whole.Length / 2)]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "binary junk": File.WriteAllBytes(path, [0x00, 0x01, 0xFF, 0x7B]); break;
            case "untagged JSON": File.WriteAllText(path, """{"SavedSlots":[]}"""); break;
            case "a tag without its record": File.WriteAllText(path, """{"Type":"HeroInfoListSaveData"}"""); break;
            // The type tag is right here, but Number holds the text "one" where a number belongs,
            // so the failure comes from the record's content and not from its tag.
            default: File.WriteAllText(path, """{"Type":"HeroInfoListSaveData","Record":{"SavedSlots":[{"Number":"one","Level":2}]}}"""); break;
        }

        var error = Assert.Throws<InvalidDataException>(() => FileReadWrite.ReadFromBinaryFile<HeroInfoListSaveData>(path));
        // The error must name the file as well as the reason, so that a reader of the message
        // knows which save is broken.
        Assert.Contains(path, error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void The_base_path_is_fixed_at_first_use_and_each_world_has_its_own()
    {
        using var first = new TestWorld();
        // This read is the first use that fixes the path, so it must come before the override
        // below. The save then still lands in the first world's folder, not in "moved".
        var firstPath = ItemSaveIO.baseSavePath;
        Device.DataFolderOverride = Path.Combine(first.DataFolder, "moved");
        ItemSaveIO.SavePoint(Point(), "PointInfo");

        Assert.Equal(first.DataFolder, firstPath);
        Assert.Equal(first.DataFolder, ItemSaveIO.baseSavePath);
        Assert.True(File.Exists(Path.Combine(first.DataFolder, "PointInfo.dat")));
        // Opened while the first world is still alive: the base path must switch to the new
        // folder, where the PointInfo file saved above is not found.
        using (var second = new TestWorld())
        {
            Assert.Equal(second.DataFolder, ItemSaveIO.baseSavePath);
            Assert.Null(ItemSaveIO.LoadPoint("PointInfo"));
        }
    }

    /// <summary>
    /// For points and heroes the returned Saved is a second, freshly built record, so a save that
    /// altered its argument could not hide the change. The other two cases return the very object
    /// that was saved.
    /// </summary>
    private static (object Saved, object? Loaded) SaveAndLoad(string name)
    {
        switch (name)
        {
            case "Inventory":
                var board = new ItemContainerSaveData(24);
                // Index 23 is the last of the 24 slots, and its id holds Hangul, so both the
                // array's end and non-ASCII text must survive.
                board.SavedSlots[2] = new ItemSlotSaveData("hero_5", 3);
                board.SavedSlots[23] = new ItemSlotSaveData("영웅_48", 1);
                ItemSaveIO.SaveItems(board, name);
                return (board, ItemSaveIO.LoadItems(name));
            case "PointInfo":
                ItemSaveIO.SavePoint(Point(), name);
                return (Point(), ItemSaveIO.LoadPoint(name));
            case "HeroInfo":
                ItemSaveIO.SaveHeros(Heroes(), name);
                return (Heroes(), ItemSaveIO.LoadHeroInfoList(name));
            default:
                var upgrades = new ItemUpgradeListSaveData { SavedSlots = [new() { Number = 4, Level = 9 }, new() { Number = 7, Level = 2 }] };
                ItemSaveIO.SaveItemUpgrade(upgrades, name);
                return (upgrades, ItemSaveIO.LoadItemUpgradeList(name));
        }
    }

    /// <summary>
    /// Coin has 30 digits, more than a 64-bit integer can hold, so it must stay text all the way.
    /// Every field here needs a non-default value for AssertEveryFieldSet.
    /// </summary>
    private static PointInfoSaveData Point() =>
        new() { Coin = "123456789012345678901234567890", Ruby = "77", Stage = 88, Level = 12, Exp = "4096", HighHeroIndex = 31 };

    private static HeroInfoListSaveData Heroes() =>
        new() { SavedSlots = [new() { Number = 1, Level = 3 }, new() { Number = 12, Level = 40 }] };
}
