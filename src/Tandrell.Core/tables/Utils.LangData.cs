namespace TBL;

public static partial class Utils
{
    /// <summary>The texts of one column of one language table, in the order of the language file.</summary>
    public sealed class LangData(string tableName, string column)
    {
        public string TableName { get; } = tableName;

        public string Column { get; } = column;

        /// <summary>The texts in order of appearance.</summary>
        public List<string> CtxList { get; } = [];

        /// <summary>The next text <see cref="ConvertLanguage"/> hands out.</summary>
        public int ReadPosition { get; set; }
    }
}
