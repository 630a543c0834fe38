using Brask;

namespace TBL.Quest;

/// <summary>The daily quests, keyed by quest kind + 1.</summary>
public static class Base
{
    internal static readonly Sheet<Values> Rows = new("Quest", "Base", Values.RepositoryId, Values.Factory.Init);

    /// <summary>Rows in file order, duplicates included.</summary>
    public static List<Values> list => Rows.list;

    /// <summary>Rows by index; of two rows with one index the later is kept.</summary>
    public static Dictionary<int, Values> map => Rows.map;

    public static void Add(Values row) => Rows.Add(row);

    /// <summary>Writes the rows, one packet each, in list order.</summary>
    public static void WriteFile(Stream stream) => Rows.WriteFile(stream);

    /// <summary>The sheet takes nothing from text tables; the map is ignored.</summary>
    public static void ReadString(Dictionary<string, string> map) => Rows.ReadString(map);

    /// <summary>Fills the sheet from the sheet "Base" of the workbook at <paramref name="path"/>.</summary>
    public static void ExcelLoad(string path, string language, string languageType) => Rows.ExcelLoad(path, language, languageType);

    public sealed class Values : Protocol, ISheetRow
    {
        internal const string RepositoryId = "TBL.Quest.Base";

        /// <summary>Quest kind + 1.</summary>
        public int Index;

        /// <summary>Base reward.</summary>
        public short Defalut;

        /// <summary>Reward increase.</summary>
        public short Add;

        public short Type;

        /// <summary>Count needed to complete the quest.</summary>
        public short Complete;

        public short Local;

        int ISheetRow.Index => Index;

        /// <summary>Columns A to G.</summary>
        static int ISheetRow.ColumnCount(string languageType) => 7;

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
            self.Defalut = 0;
            self.Add = 0;
            self.Type = 0;
            self.Complete = 0;
            self.Local = 0;
        }

        public void CopyFrom(Values other)
        {
            Index = other.Index;
            Defalut = other.Defalut;
            Add = other.Add;
            Type = other.Type;
            Complete = other.Complete;
            Local = other.Local;
        }

        /// <summary>True when every field is equal.</summary>
        public bool Compare(Values other) =>
            Index == other.Index &&
            Defalut == other.Defalut &&
            Add == other.Add &&
            Type == other.Type &&
            Complete == other.Complete &&
            Local == other.Local;

        /// <summary>The fields without object header, for nesting.</summary>
        public static void Write(Packet packet, Values value)
        {
            Write(packet, value.Index);
            Write(packet, value.Defalut);
            Write(packet, value.Add);
            Write(packet, value.Type);
            Write(packet, value.Complete);
            Write(packet, value.Local);
        }

        public static void Read(Packet packet, ref Values value)
        {
            Read(packet, out value.Index);
            Read(packet, out value.Defalut);
            Read(packet, out value.Add);
            Read(packet, out value.Type);
            Read(packet, out value.Complete);
            Read(packet, out value.Local);
        }

        void ISheetRow.ReadCells(SheetCells cells)
        {
            Index = cells.Index();
            Defalut = cells.Short();
            Add = cells.Short();
            Type = cells.Short();
            Complete = cells.Short();
            Local = cells.Short();
        }

        public sealed class Factory : ProtocolFactory
        {
            public static Factory? selfInstance { get; private set; }

            internal static Factory Registered =>
                selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run the Quest loader's Init() first");

            public override Protocol Create() => new Values();

            public override string repository_id() => RepositoryId;

            /// <summary>Registers under "Quest" at index 0 the first time; later calls do nothing.</summary>
            public static void Init()
            {
                if (selfInstance is not null) return;
                selfInstance = ProtocolBroker.registProtocolFactory("Quest", 0, new Factory());
            }
        }
    }
}
