namespace TBL;

/// <summary>What the shared sheet code needs of a row: its key and how it reads itself from a spreadsheet row.</summary>
internal interface ISheetRow
{
    int Index { get; }

    /// <summary>Fills the row from column A and from column C on; a cell that does not parse throws.</summary>
    void ReadCells(SheetCells cells);
}
