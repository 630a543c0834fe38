/*
 * Holds one sample row per sheet type next to its expected bytes in hex, and checks writing and
 * reading separately against them. Numbers are little-endian, and a text is a four-byte length in
 * bytes followed by UTF-16, so "ab" is 04000000 61006200. Most fields have distinct values, and
 * several have two different bytes, so that swapped fields or bytes change the hex. A new field in
 * a row type needs its value and its bytes added here.
 */
using Brask;
using Merge.Tests.Encoding;
using EnemyStat = TBL.Enemy.Stat;
using InAppBase = TBL.InApp.Base;
using QuestBase = TBL.Quest.Base;
using StageStat = TBL.Stage.Stat;
using StringTable = TBL.Local.StringTable;
using UnitCreate = TBL.Unit.Create;
using UnitStat = TBL.Unit.Stat;
using UnitUpgrade = TBL.Unit.Upgrade;
using UpgradeBase = TBL.Upgrade.Base;

namespace Merge.Tests.Tables;

/// <summary>
/// One row of every sheet against its payload written out by hand from the sheet's field list, so that a swapped
/// field, a wrong width or a wrong byte order shows in the writer and in the reader alike.
/// </summary>
[Collection(TablesCollection.Name)]
public class RowLayoutTests
{
    /// <summary>The tag every row here carries: 0x0102, so its byte order shows too.</summary>
    private const string Tag = "0201000000000000";

    /// <summary>
    /// The row types must be initialised before createProtocol can rebuild a row from its bytes.
    /// </summary>
    public RowLayoutTests() => TableLoaders.InitAll();

    /// <summary>Per row: the sheet's index and the file name's hash (as they lead the object header), then its fields.</summary>
    public static TheoryData<Protocol, string, string> Rows => new()
    {
        {
            new UnitStat.Values { Index = 1, Hp = 0x0102, Power = 0x0304, Reload = 0.5f, Speed = 1.5f, Range = 2f, Name = "ab" },
            "0000" + Tag + "34014B0000000000",
            "01000000" + "0201" + "0403" + "0000003F" + "0000C03F" + "00000040" + "04000000" + "61006200"
        },
        {
            new UnitCreate.Values { Index = 2, Start = "10", Add = 0x0506 },
            "0100" + Tag + "34014B0000000000",
            "02000000" + "04000000" + "31003000" + "0605"
        },
        {
            new UnitUpgrade.Values { Index = 3, Start = "7", Add = 0x0102, Hp = 0x0304, Power = 0x0506 },
            "0200" + Tag + "34014B0000000000",
            "03000000" + "02000000" + "3700" + "0201" + "0403" + "0605"
        },
        {
            new StageStat.Values
            {
                // The index takes four bytes and the rest two each: 1199 is 0x04AF and gives
                // AF040000, while Dragon4, 0x0110, gives 1001.
                Index = 1199, Enemy1 = 1, Enemy2 = 2, Enemy3 = 3, Enemy4 = 4, Enemy5 = 5, Enemy6 = 6, Enemy7 = 7, Enemy8 = 8,
                Enemy9 = 9, Enemy10 = 10, Enemy11 = 11, Enemy12 = 12, Dragon1 = 13, Dragon2 = 14, Dragon3 = 15, Dragon4 = 0x0110,
            },
            "0000" + Tag + "D1859A0400000000",
            "AF040000" + "0100" + "0200" + "0300" + "0400" + "0500" + "0600" + "0700" + "0800" + "0900" + "0A00" + "0B00" + "0C00"
                + "0D00" + "0E00" + "0F00" + "1001"
        },
        {
            new EnemyStat.Values
            {
                // Here the whole numbers are four bytes wide, unlike Hp and Power in the unit
                // rows: 100000 is 0x000186A0 and gives A0860100. The float 0.25 is 0x3E800000 and
                // gives 0000803E.
                Index = 16, Hp = 0x01020304, Power = 100000, Reload = 0.5f, Speed = 1.5f, Range = 2f, Coin = 7, Ruby = 8, Exp = 9,
                AddExp = 0.25f, AddHp = 11, AddPower = 3f, AddReward = 0.75f, RubyPercent = 14,
            },
            "0000" + Tag + "B5DFDF0300000000",
            "10000000" + "04030201" + "A0860100" + "0000003F" + "0000C03F" + "00000040" + "07000000" + "08000000" + "09000000"
                + "0000803E" + "0B000000" + "00004040" + "0000403F" + "0E000000"
        },
        {
            new UpgradeBase.Values { Index = 11, OpenLevel = 0x0102, Default = 1.5f, Add = 0.25f, Ruby = 1000, RubyAdd = 0x0304, Ad = 5, Local = 2001 },
            "0000" + Tag + "D1DF9C0100000000",
            "0B000000" + "0201" + "0000C03F" + "0000803E" + "E8030000" + "0403" + "0500" + "D107"
        },
        {
            new QuestBase.Values { Index = 6, Defalut = 0x0102, Add = 3, Type = 4, Complete = 0x0506, Local = 3000 },
            "0000" + Tag + "5494810400000000",
            "06000000" + "0201" + "0300" + "0400" + "0605" + "B80B"
        },
        {
            new InAppBase.Values { Index = 15, Price = 1100, Coin = "9", BonusCoin = 3, AddCoin = 4, Ruby = 5, BonusRuby = 6, AddRuby = 7, InAppId = "c1", Local = 5001 },
            "0000" + Tag + "B00D120400000000",
            "0F000000" + "4C040000" + "02000000" + "3900" + "03000000" + "04000000" + "05000000" + "06000000" + "07000000"
                + "04000000" + "63003100" + "8913"
        },
        {
            new StringTable.Values { Index = 1000, Text = "기" },
            "0000" + Tag + "4C8B3B0400000000",
            "E8030000" + "02000000" + "30AE"
        },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_sheet_row_is_laid_out_as_its_field_list_says_and_reads_back_from_those_bytes(Protocol row, string header, string fields)
    {
        // The tag is set here and not in the table above, so all rows share the value that the Tag
        // constant spells out.
        row.m_nTag = 0x0102;

        // Only the object header and the fields are compared; the slice cuts off the 11 bytes
        // before them and the 3 bytes after them in the frame.
        Assert.Equal(header + fields, Convert.ToHexString(TableBytes.Frame(row)[11..^3]));

        // Reading starts from the handwritten bytes, not from the writer's output; otherwise a
        // mistake made alike in Write and Read would cancel out.
        var read = ProtocolBroker.createProtocol(Frames.ReadSingle(Frames.Plain(header + fields)));
        Assert.NotNull(read);
        // The tag is checked on its own because it belongs to the header, not to the row's field
        // list.
        Assert.Equal(0x0102, read.m_nTag);
        // The row's repository id serves as the failure message and tells which sheet type
        // differs.
        Assert.True(ProtocolFields.Same(row, read), row.repository_id());
    }
}
