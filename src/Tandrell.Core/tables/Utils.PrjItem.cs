namespace TBL;

public static partial class Utils
{
    /// <summary>One table of a language project: its script file and its language files.</summary>
    public sealed class PrjItem
    {
        /// <summary>Position of the last path <see cref="getNext"/> gave: -1 the script, then the language files.</summary>
        public int idx = -2;

        /// <summary>Path of the table's ".sql" script.</summary>
        public string TblName = string.Empty;

        /// <summary>Paths of the table's language files.</summary>
        public List<string> LangList = [];

        /// <summary>The script, then each language file in order, then the empty text.</summary>
        public string getNext()
        {
            if (idx < LangList.Count) idx++;
            if (idx == -1) return TblName;
            return idx < LangList.Count ? LangList[idx] : string.Empty;
        }
    }
}
