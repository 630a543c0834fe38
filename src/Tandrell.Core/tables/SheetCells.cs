using System.Globalization;

namespace TBL;

/// <summary>
/// Reads one spreadsheet row field by field, left to right, and remembers the cell being read so that
/// a failure can name its row and column.
/// </summary>
internal sealed class SheetCells(string languageType)
{
    /// <summary>Column of the first field after the index (C); column B is never read.</summary>
    private const int FirstFieldColumn = 2;

    private string[] _row = [];

    /// <summary>The language code the string table takes its text column from.</summary>
    public string LanguageType { get; } = languageType;

    /// <summary>0-based row being read.</summary>
    public int Row { get; private set; }

    /// <summary>0-based column being read.</summary>
    public int Column { get; private set; }

    /// <summary>Column A of the current row.</summary>
    public string Key => Cell(0);

    /// <summary>The spreadsheet name of <see cref="Column"/>: A, B, … Z, AA, …</summary>
    public string ColumnLetter
    {
        get
        {
            string letters = string.Empty;
            for (int n = Column + 1; n > 0; n = (n - 1) / 26) letters = (char)('A' + ((n - 1) % 26)) + letters;
            return letters;
        }
    }

    /// <summary>Starts reading <paramref name="texts"/>, the cells of 0-based row <paramref name="row"/>, from column A.</summary>
    public void MoveTo(string[] texts, int row)
    {
        _row = texts;
        Row = row;
        Column = 0;
    }

    /// <summary>Goes back to column A, for failures that concern the row's index.</summary>
    public void MoveToKey() => Column = 0;

    /// <summary>Column A as the row's index; the next field is read from column C.</summary>
    public int Index()
    {
        Column = 0;
        int index = int.Parse(Cell(Column), NumberStyles.Integer, CultureInfo.InvariantCulture);
        Column = FirstFieldColumn;
        return index;
    }

    public int Int() => Next(int.Parse(Cell(Column), NumberStyles.Integer, CultureInfo.InvariantCulture));

    public short Short() => Next(short.Parse(Cell(Column), NumberStyles.Integer, CultureInfo.InvariantCulture));

    /// <summary>A finite number: "NaN", "Infinity" and texts too large for a float ("1e40") are no value a table can hold.</summary>
    public float Float()
    {
        string text = Cell(Column);
        float value = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(value) ? Next(value) : throw new OverflowException($"\"{text}\" is not a finite number");
    }

    public string Text() => Next(Cell(Column));

    /// <summary>The text of <paramref name="column"/>; reading goes on behind it.</summary>
    public string TextAt(int column)
    {
        Column = column;
        return Text();
    }

    private T Next<T>(T value)
    {
        Column++;
        return value;
    }

    // Cells right of the row's last column read as empty, like empty cells inside it.
    private string Cell(int column) => column < _row.Length ? _row[column] : string.Empty;
}
