namespace TBL;

/// <summary>What the shared sheet code needs of a row: its key and how it reads itself from a spreadsheet row.</summary>
internal interface ISheetRow
{
    int Index { get; }

    /// <summary>How many columns from A on the row is read from, so an import reads no column right of them.</summary>
    static abstract int ColumnCount(string languageType);

    /// <summary>Fills the row from column A and from column C on; a cell that does not parse throws.</summary>
    void ReadCells(SheetCells cells);
}
