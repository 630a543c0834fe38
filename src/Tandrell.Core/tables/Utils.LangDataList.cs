namespace TBL;

public static partial class Utils
{
    /// <summary>The entries of one language file, by table and column, in order of first appearance.</summary>
    public sealed class LangDataList
    {
        private readonly Dictionary<(string Table, string Column), LangData> _byColumn = [];

        public List<LangData> dataList { get; } = [];

        /// <summary>Distinct table names in order of first appearance.</summary>
        public List<string> tableList { get; } = [];

        /// <summary>The entry of <paramref name="name"/> and <paramref name="column"/>, appended when it is new.</summary>
        public LangData getTable(string name, string column)
        {
            if (_byColumn.TryGetValue((name, column), out var data)) return data;

            data = new LangData(name, column);
            _byColumn.Add((name, column), data);
            dataList.Add(data);
            if (!tableList.Contains(name)) tableList.Add(name);
            return data;
        }
    }
}
