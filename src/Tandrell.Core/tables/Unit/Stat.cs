using Brask;

namespace TBL.Unit;

/// <summary>Base statistics of each hero, keyed by hero index (1 is the first hero).</summary>
public static class Stat
{
    internal static readonly Sheet<Values> Rows = new("Unit", "Stat", Values.RepositoryId, Values.Factory.Init);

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
        internal const string RepositoryId = "TBL.Unit.Stat";

        /// <summary>Hero index, 1 for the first hero.</summary>
        public int Index;

        /// <summary>Maximum hit points.</summary>
        public short Hp;

        /// <summary>Damage of one attack.</summary>
        public short Power;

        /// <summary>Seconds between two attacks.</summary>
        public float Reload;

        /// <summary>Movement speed.</summary>
        public float Speed;

        /// <summary>Attack distance.</summary>
        public float Range;

        /// <summary>Working name; the game shows string-table text 1000 + index instead.</summary>
        public string Name = string.Empty;

        int ISheetRow.Index => Index;

        /// <summary>Columns A to H.</summary>
        static int ISheetRow.ColumnCount(string languageType) => 8;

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
            self.Hp = 0;
            self.Power = 0;
            self.Reload = 0;
            self.Speed = 0;
            self.Range = 0;
            self.Name = string.Empty;
        }

        public void CopyFrom(Values other)
        {
            Index = other.Index;
            Hp = other.Hp;
            Power = other.Power;
            Reload = other.Reload;
            Speed = other.Speed;
            Range = other.Range;
            Name = other.Name;
        }

        /// <summary>True when every field is equal.</summary>
        public bool Compare(Values other) =>
            Index == other.Index &&
            Hp == other.Hp &&
            Power == other.Power &&
            Reload == other.Reload &&
            Speed == other.Speed &&
            Range == other.Range &&
            Name == other.Name;

        /// <summary>The fields without object header, for nesting.</summary>
        public static void Write(Packet packet, Values value)
        {
            Write(packet, value.Index);
            Write(packet, value.Hp);
            Write(packet, value.Power);
            Write(packet, value.Reload);
            Write(packet, value.Speed);
            Write(packet, value.Range);
            Write(packet, value.Name);
        }

        public static void Read(Packet packet, ref Values value)
        {
            Read(packet, out value.Index);
            Read(packet, out value.Hp);
            Read(packet, out value.Power);
            Read(packet, out value.Reload);
            Read(packet, out value.Speed);
            Read(packet, out value.Range);
            Read(packet, out value.Name);
        }

        void ISheetRow.ReadCells(SheetCells cells)
        {
            Index = cells.Index();
            Hp = cells.Short();
            Power = cells.Short();
            Reload = cells.Float();
            Speed = cells.Float();
            Range = cells.Float();
            Name = cells.Text();
        }

        public sealed class Factory : ProtocolFactory
        {
            public static Factory? selfInstance { get; private set; }

            internal static Factory Registered =>
                selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run the Unit loader's Init() first");

            public override Protocol Create() => new Values();

            public override string repository_id() => RepositoryId;

            /// <summary>Registers under "Unit" at index 0 the first time; later calls do nothing.</summary>
            public static void Init()
            {
                if (selfInstance is not null) return;
                selfInstance = ProtocolBroker.registProtocolFactory("Unit", 0, new Factory());
            }
        }
    }
}
