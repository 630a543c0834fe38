using Brask;

namespace TBL.Unit;

/// <summary>Price of creating each hero on the board, keyed by hero index.</summary>
public static class Create
{
    internal static readonly Sheet<Values> Rows = new("Unit", "Create", Values.RepositoryId, Values.Factory.Init);

    /// <summary>Rows in file order, duplicates included.</summary>
    public static List<Values> list => Rows.list;

    /// <summary>Rows by index; of two rows with one index the later is kept.</summary>
    public static Dictionary<int, Values> map => Rows.map;

    public static void Add(Values row) => Rows.Add(row);

    /// <summary>Writes the rows, one packet each, in list order.</summary>
    public static void WriteFile(Stream stream) => Rows.WriteFile(stream);

    /// <summary>The sheet takes nothing from text tables; the map is ignored.</summary>
    public static void ReadString(Dictionary<string, string> map) => Rows.ReadString(map);

    /// <summary>Fills the sheet from the sheet "Create" of the workbook at <paramref name="path"/>.</summary>
    public static void ExcelLoad(string path, string language, string languageType) => Rows.ExcelLoad(path, language, languageType);

    public sealed class Values : Protocol, ISheetRow
    {
        internal const string RepositoryId = "TBL.Unit.Create";

        /// <summary>Hero index.</summary>
        public int Index;

        /// <summary>Base price in coins, a decimal number text.</summary>
        public string Start = string.Empty;

        /// <summary>Price growth in percent per hero of this index bought.</summary>
        public short Add;

        int ISheetRow.Index => Index;

        /// <summary>Columns A to D.</summary>
        static int ISheetRow.ColumnCount(string languageType) => 4;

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
            self.Start = string.Empty;
            self.Add = 0;
        }

        public void CopyFrom(Values other)
        {
            Index = other.Index;
            Start = other.Start;
            Add = other.Add;
        }

        /// <summary>True when every field is equal.</summary>
        public bool Compare(Values other) =>
            Index == other.Index &&
            Start == other.Start &&
            Add == other.Add;

        /// <summary>The fields without object header, for nesting.</summary>
        public static void Write(Packet packet, Values value)
        {
            Write(packet, value.Index);
            Write(packet, value.Start);
            Write(packet, value.Add);
        }

        public static void Read(Packet packet, ref Values value)
        {
            Read(packet, out value.Index);
            Read(packet, out value.Start);
            Read(packet, out value.Add);
        }

        void ISheetRow.ReadCells(SheetCells cells)
        {
            Index = cells.Index();
            Start = cells.Text();
            Add = cells.Short();
        }

        public sealed class Factory : ProtocolFactory
        {
            public static Factory? selfInstance { get; private set; }

            internal static Factory Registered =>
                selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run the Unit loader's Init() first");

            public override Protocol Create() => new Values();

            public override string repository_id() => RepositoryId;

            /// <summary>Registers under "Unit" at index 1 the first time; later calls do nothing.</summary>
            public static void Init()
            {
                if (selfInstance is not null) return;
                selfInstance = ProtocolBroker.registProtocolFactory("Unit", 1, new Factory());
            }
        }
    }
}
