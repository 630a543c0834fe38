using Brask;

namespace TBL.Upgrade;

/// <summary>The battle buffs and items bought with ruby, keyed by upgrade kind + 1.</summary>
public static class Base
{
    internal static readonly Sheet<Values> Rows = new("Upgrade", "Base", Values.RepositoryId, Values.Factory.Init);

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
        internal const string RepositoryId = "TBL.Upgrade.Base";

        /// <summary>Upgrade kind + 1.</summary>
        public int Index;

        /// <summary>Player level at which the upgrade becomes available.</summary>
        public short OpenLevel;

        /// <summary>Effect value at upgrade level 0.</summary>
        public float Default;

        /// <summary>Effect value added per upgrade level.</summary>
        public float Add;

        /// <summary>Base price in ruby.</summary>
        public int Ruby;

        /// <summary>Price growth in percent per upgrade level.</summary>
        public short RubyAdd;

        public short Ad;

        /// <summary>String-table index of the title.</summary>
        public short Local;

        int ISheetRow.Index => Index;

        /// <summary>Columns A to I.</summary>
        static int ISheetRow.ColumnCount(string languageType) => 9;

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
            self.OpenLevel = 0;
            self.Default = 0;
            self.Add = 0;
            self.Ruby = 0;
            self.RubyAdd = 0;
            self.Ad = 0;
            self.Local = 0;
        }

        public void CopyFrom(Values other)
        {
            Index = other.Index;
            OpenLevel = other.OpenLevel;
            Default = other.Default;
            Add = other.Add;
            Ruby = other.Ruby;
            RubyAdd = other.RubyAdd;
            Ad = other.Ad;
            Local = other.Local;
        }

        /// <summary>True when every field is equal.</summary>
        public bool Compare(Values other) =>
            Index == other.Index &&
            OpenLevel == other.OpenLevel &&
            Default == other.Default &&
            Add == other.Add &&
            Ruby == other.Ruby &&
            RubyAdd == other.RubyAdd &&
            Ad == other.Ad &&
            Local == other.Local;

        /// <summary>The fields without object header, for nesting.</summary>
        public static void Write(Packet packet, Values value)
        {
            Write(packet, value.Index);
            Write(packet, value.OpenLevel);
            Write(packet, value.Default);
            Write(packet, value.Add);
            Write(packet, value.Ruby);
            Write(packet, value.RubyAdd);
            Write(packet, value.Ad);
            Write(packet, value.Local);
        }

        public static void Read(Packet packet, ref Values value)
        {
            Read(packet, out value.Index);
            Read(packet, out value.OpenLevel);
            Read(packet, out value.Default);
            Read(packet, out value.Add);
            Read(packet, out value.Ruby);
            Read(packet, out value.RubyAdd);
            Read(packet, out value.Ad);
            Read(packet, out value.Local);
        }

        void ISheetRow.ReadCells(SheetCells cells)
        {
            Index = cells.Index();
            OpenLevel = cells.Short();
            Default = cells.Float();
            Add = cells.Float();
            Ruby = cells.Int();
            RubyAdd = cells.Short();
            Ad = cells.Short();
            Local = cells.Short();
        }

        public sealed class Factory : ProtocolFactory
        {
            public static Factory? selfInstance { get; private set; }

            internal static Factory Registered =>
                selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run the Upgrade loader's Init() first");

            public override Protocol Create() => new Values();

            public override string repository_id() => RepositoryId;

            /// <summary>Registers under "Upgrade" at index 0 the first time; later calls do nothing.</summary>
            public static void Init()
            {
                if (selfInstance is not null) return;
                selfInstance = ProtocolBroker.registProtocolFactory("Upgrade", 0, new Factory());
            }
        }
    }
}
