using Brask;

namespace TBL.Stage;

/// <summary>The enemy wave of each stage, keyed by stage number.</summary>
public static class Stat
{
    internal static readonly Sheet<Values> Rows = new("Stage", "Stat", Values.RepositoryId, Values.Factory.Init);

    /// <summary>Rows in file order, duplicates included.</summary>
    public static List<Values> list => Rows.list;

    /// <summary>Rows by index; of two rows with one index the later is kept.</summary>
    public static Dictionary<int, Values> map => Rows.map;

    public static void Add(Values row) => Rows.Add(row);

    /// <summary>Writes the rows, one packet each, in list order.</summary>
    public static void WriteFile(Stream stream) => Rows.WriteFile(stream);

    /// <summary>The sheet takes nothing from text tables; the map is ignored.</summary>
    public static void ReadString(Dictionary<string, string> map) => Rows.ReadString(map);

    /// <summary>Fills the sheet from the sheet "Stat" of the workbook at <paramref name="path"/>.</summary>
    public static void ExcelLoad(string path, string language, string languageType) => Rows.ExcelLoad(path, language, languageType);

    public sealed class Values : Protocol, ISheetRow
    {
        internal const string RepositoryId = "TBL.Stage.Stat";

        /// <summary>Stage number.</summary>
        public int Index;

        /// <summary>Enemies of type 1 to spawn.</summary>
        public short Enemy1;

        /// <summary>Enemies of type 2 to spawn.</summary>
        public short Enemy2;

        /// <summary>Enemies of type 3 to spawn.</summary>
        public short Enemy3;

        /// <summary>Enemies of type 4 to spawn.</summary>
        public short Enemy4;

        /// <summary>Enemies of type 5 to spawn.</summary>
        public short Enemy5;

        /// <summary>Enemies of type 6 to spawn.</summary>
        public short Enemy6;

        /// <summary>Enemies of type 7 to spawn.</summary>
        public short Enemy7;

        /// <summary>Enemies of type 8 to spawn.</summary>
        public short Enemy8;

        /// <summary>Enemies of type 9 to spawn.</summary>
        public short Enemy9;

        /// <summary>Enemies of type 10 to spawn.</summary>
        public short Enemy10;

        /// <summary>Enemies of type 11 to spawn.</summary>
        public short Enemy11;

        /// <summary>Enemies of type 12 to spawn.</summary>
        public short Enemy12;

        /// <summary>Enemies of type 13 to spawn.</summary>
        public short Dragon1;

        /// <summary>Enemies of type 14 to spawn.</summary>
        public short Dragon2;

        /// <summary>Enemies of type 15 to spawn.</summary>
        public short Dragon3;

        /// <summary>Enemies of type 16 to spawn.</summary>
        public short Dragon4;

        int ISheetRow.Index => Index;

        /// <summary>Columns A to R.</summary>
        static int ISheetRow.ColumnCount(string languageType) => 18;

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
            self.Enemy1 = 0;
            self.Enemy2 = 0;
            self.Enemy3 = 0;
            self.Enemy4 = 0;
            self.Enemy5 = 0;
            self.Enemy6 = 0;
            self.Enemy7 = 0;
            self.Enemy8 = 0;
            self.Enemy9 = 0;
            self.Enemy10 = 0;
            self.Enemy11 = 0;
            self.Enemy12 = 0;
            self.Dragon1 = 0;
            self.Dragon2 = 0;
            self.Dragon3 = 0;
            self.Dragon4 = 0;
        }

        public void CopyFrom(Values other)
        {
            Index = other.Index;
            Enemy1 = other.Enemy1;
            Enemy2 = other.Enemy2;
            Enemy3 = other.Enemy3;
            Enemy4 = other.Enemy4;
            Enemy5 = other.Enemy5;
            Enemy6 = other.Enemy6;
            Enemy7 = other.Enemy7;
            Enemy8 = other.Enemy8;
            Enemy9 = other.Enemy9;
            Enemy10 = other.Enemy10;
            Enemy11 = other.Enemy11;
            Enemy12 = other.Enemy12;
            Dragon1 = other.Dragon1;
            Dragon2 = other.Dragon2;
            Dragon3 = other.Dragon3;
            Dragon4 = other.Dragon4;
        }

        /// <summary>True when every field is equal.</summary>
        public bool Compare(Values other) =>
            Index == other.Index &&
            Enemy1 == other.Enemy1 &&
            Enemy2 == other.Enemy2 &&
            Enemy3 == other.Enemy3 &&
            Enemy4 == other.Enemy4 &&
            Enemy5 == other.Enemy5 &&
            Enemy6 == other.Enemy6 &&
            Enemy7 == other.Enemy7 &&
            Enemy8 == other.Enemy8 &&
            Enemy9 == other.Enemy9 &&
            Enemy10 == other.Enemy10 &&
            Enemy11 == other.Enemy11 &&
            Enemy12 == other.Enemy12 &&
            Dragon1 == other.Dragon1 &&
            Dragon2 == other.Dragon2 &&
            Dragon3 == other.Dragon3 &&
            Dragon4 == other.Dragon4;

        /// <summary>The fields without object header, for nesting.</summary>
        public static void Write(Packet packet, Values value)
        {
            Write(packet, value.Index);
            Write(packet, value.Enemy1);
            Write(packet, value.Enemy2);
            Write(packet, value.Enemy3);
            Write(packet, value.Enemy4);
            Write(packet, value.Enemy5);
            Write(packet, value.Enemy6);
            Write(packet, value.Enemy7);
            Write(packet, value.Enemy8);
            Write(packet, value.Enemy9);
            Write(packet, value.Enemy10);
            Write(packet, value.Enemy11);
            Write(packet, value.Enemy12);
            Write(packet, value.Dragon1);
            Write(packet, value.Dragon2);
            Write(packet, value.Dragon3);
            Write(packet, value.Dragon4);
        }

        public static void Read(Packet packet, ref Values value)
        {
            Read(packet, out value.Index);
            Read(packet, out value.Enemy1);
            Read(packet, out value.Enemy2);
            Read(packet, out value.Enemy3);
            Read(packet, out value.Enemy4);
            Read(packet, out value.Enemy5);
            Read(packet, out value.Enemy6);
            Read(packet, out value.Enemy7);
            Read(packet, out value.Enemy8);
            Read(packet, out value.Enemy9);
            Read(packet, out value.Enemy10);
            Read(packet, out value.Enemy11);
            Read(packet, out value.Enemy12);
            Read(packet, out value.Dragon1);
            Read(packet, out value.Dragon2);
            Read(packet, out value.Dragon3);
            Read(packet, out value.Dragon4);
        }

        void ISheetRow.ReadCells(SheetCells cells)
        {
            Index = cells.Index();
            Enemy1 = cells.Short();
            Enemy2 = cells.Short();
            Enemy3 = cells.Short();
            Enemy4 = cells.Short();
            Enemy5 = cells.Short();
            Enemy6 = cells.Short();
            Enemy7 = cells.Short();
            Enemy8 = cells.Short();
            Enemy9 = cells.Short();
            Enemy10 = cells.Short();
            Enemy11 = cells.Short();
            Enemy12 = cells.Short();
            Dragon1 = cells.Short();
            Dragon2 = cells.Short();
            Dragon3 = cells.Short();
            Dragon4 = cells.Short();
        }

        public sealed class Factory : ProtocolFactory
        {
            public static Factory? selfInstance { get; private set; }

            internal static Factory Registered =>
                selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run the Stage loader's Init() first");

            public override Protocol Create() => new Values();

            public override string repository_id() => RepositoryId;

            /// <summary>Registers under "Stage" at index 0 the first time; later calls do nothing.</summary>
            public static void Init()
            {
                if (selfInstance is not null) return;
                selfInstance = ProtocolBroker.registProtocolFactory("Stage", 0, new Factory());
            }
        }
    }
}
