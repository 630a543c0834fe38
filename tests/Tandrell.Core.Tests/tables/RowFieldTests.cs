using Merge.Tests.Encoding;
using TBL;

namespace Merge.Tests.Tables;

/// <summary>
/// Every row type lists its fields in six places (Init, CopyFrom, Compare, Write, Read, ReadCells); these checks run
/// over all of them by reflection and fail when any place leaves a field out.
/// </summary>
[Collection(TablesCollection.Name)]
public class RowFieldTests
{
    public RowFieldTests() => TableLoaders.InitAll();

    public static TheoryData<Type> RowTypes => new()
    {
        typeof(TBL.Unit.Stat.Values), typeof(TBL.Unit.Create.Values), typeof(TBL.Unit.Upgrade.Values), typeof(TBL.Stage.Stat.Values),
        typeof(TBL.Enemy.Stat.Values), typeof(TBL.Upgrade.Base.Values), typeof(TBL.Quest.Base.Values), typeof(TBL.InApp.Base.Values),
        typeof(TBL.Local.StringTable.Values),
    };

    [Theory]
    [MemberData(nameof(RowTypes))]
    public void Every_field_is_reset_copied_compared_written_and_read(Type rowType) => FieldRoundTrip.AssertEveryField(rowType);

    /// <summary>Index in column A, column B unread, the other fields from column C on; the string table's "kr" texts are in C.</summary>
    [Theory]
    [MemberData(nameof(RowTypes))]
    public void Every_field_is_read_from_its_own_column(Type rowType)
    {
        var filled = FieldRoundTrip.Filled(rowType);
        var fields = ProtocolFields.Of(rowType);
        string[] texts = [ProtocolFields.Text(fields[0].GetValue(filled)!), "not read", .. fields[1..].Select(f => ProtocolFields.Text(f.GetValue(filled)!))];
        var cells = new SheetCells("kr");
        cells.MoveTo(texts, 4);
        var row = (ISheetRow)Activator.CreateInstance(rowType)!;

        row.ReadCells(cells);

        foreach (var field in fields) Assert.True(ProtocolFields.Same(field.GetValue(filled), field.GetValue(row)), $"{rowType.FullName}.ReadCells misses {field.Name}");
    }
}
