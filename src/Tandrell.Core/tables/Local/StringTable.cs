using Brask;

namespace TBL.Local;

/// <summary>The user-visible texts of one language, keyed by text index.</summary>
public static class StringTable
{
    private const int FirstTextColumn = 2;

    internal static readonly Sheet<Values> Rows = new("Local", "StringTable", Values.RepositoryId, Values.Factory.Init);

    /// <summary>Rows in file order, duplicates included.</summary>
    public static List<Values> list => Rows.list;

    /// <summary>Rows by index; of two rows with one index the later is kept.</summary>
    public static Dictionary<int, Values> map => Rows.map;

    public static void Add(Values row) => Rows.Add(row);

    /// <summary>Writes the rows, one packet each, in list order.</summary>
    public static void WriteFile(Stream stream) => Rows.WriteFile(stream);

    /// <summary>The sheet takes nothing from text tables; the map is ignored.</summary>
    public static void ReadString(Dictionary<string, string> map) => Rows.ReadString(map);

    /// <summary>Fills the sheet from the sheet "StringTable" of the workbook at <paramref name="path"/>.</summary>
    public static void ExcelLoad(string path, string language, string languageType) => Rows.ExcelLoad(path, language, languageType);

    /// <summary>The language codes the sheet has a text column for, in column order from C on.</summary>
    public static IReadOnlyList<string> LanguageCodes { get; } =
        ["kr", "en", "ja", "ms", "id", "zh", "hk", "de", "ru", "es", "ar", "tr", "pt", "fr", "th", "vi", "da", "nl", "fi", "el", "it", "no", "sv"];

    /// <summary>The 0-based column holding the texts of <paramref name="languageType"/>, or null for a code without one.</summary>
    public static int? LanguageColumn(string languageType)
    {
        for (int i = 0; i < LanguageCodes.Count; i++)
            if (LanguageCodes[i] == languageType) return FirstTextColumn + i;
        return null;
    }

    public sealed class Values : Protocol, ISheetRow
    {
        internal const string RepositoryId = "TBL.Local.StringTable";

        /// <summary>Text index.</summary>
        public int Index;

        /// <summary>The text; backslash and n may stand for a line break.</summary>
        public string Text = string.Empty;

        int ISheetRow.Index => Index;

        /// <summary>Column A and the text column of the language, if it has one.</summary>
        static int ISheetRow.ColumnCount(string languageType) => LanguageColumn(languageType) + 1 ?? 1;

        public override Protocol Create() => new Values();

        public override string repository_id() => RepositoryId;

        public override void Init() => Init(this);

        public override ProtocolFactory factoryObject() => Factory.Registered;

        public override void WritePacket(Packet packet)
        {
            Protocol.Write(packet, this);
            Write(packet, this);
        }

        public override void ReadPacket(Packet packet)
        {
            var self = this;
            Read(packet, ref self);
        }

        /// <summary>Numbers 0, texts empty.</summary>
        public static void Init(Values self)
        {
            self.Index = 0;
            self.Text = string.Empty;
        }

        public void CopyFrom(Values other)
        {
            Index = other.Index;
            Text = other.Text;
        }

        /// <summary>True when every field is equal.</summary>
        public bool Compare(Values other) =>
            Index == other.Index &&
            Text == other.Text;

        /// <summary>The fields without object header, for nesting.</summary>
        public static void Write(Packet packet, Values value)
        {
            Write(packet, value.Index);
            Write(packet, value.Text);
        }

        public static void Read(Packet packet, ref Values value)
        {
            Read(packet, out value.Index);
            Read(packet, out value.Text);
        }

        void ISheetRow.ReadCells(SheetCells cells)
        {
            Index = cells.Index();
            if (LanguageColumn(cells.LanguageType) is int column) Text = cells.TextAt(column);
        }

        public sealed class Factory : ProtocolFactory
        {
            public static Factory? selfInstance { get; private set; }

            internal static Factory Registered =>
                selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run the Local loader's Init() first");

            public override Protocol Create() => new Values();

            public override string repository_id() => RepositoryId;

            /// <summary>Registers under "Local" at index 0 the first time; later calls do nothing.</summary>
            public static void Init()
            {
                if (selfInstance is not null) return;
                selfInstance = ProtocolBroker.registProtocolFactory("Local", 0, new Factory());
            }
        }
    }
}
