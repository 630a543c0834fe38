using Brask;

namespace TBL.InApp;

/// <summary>The shop entries, keyed by shop entry kind.</summary>
public static class Base
{
    internal static readonly Sheet<Values> Rows = new("InApp", "Base", Values.RepositoryId, Values.Factory.Init);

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
        internal const string RepositoryId = "TBL.InApp.Base";

        /// <summary>Shop entry kind.</summary>
        public int Index;

        public int Price;

        /// <summary>Coin amount, a decimal number text.</summary>
        public string Coin = string.Empty;

        public int BonusCoin;

        public int AddCoin;

        public int Ruby;

        public int BonusRuby;

        public int AddRuby;

        /// <summary>Text identifier of the entry.</summary>
        public string InAppId = string.Empty;

        /// <summary>String-table index of the title or title format.</summary>
        public short Local;

        int ISheetRow.Index => Index;

        /// <summary>Columns A to K.</summary>
        static int ISheetRow.ColumnCount(string languageType) => 11;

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
            self.Price = 0;
            self.Coin = string.Empty;
            self.BonusCoin = 0;
            self.AddCoin = 0;
            self.Ruby = 0;
            self.BonusRuby = 0;
            self.AddRuby = 0;
            self.InAppId = string.Empty;
            self.Local = 0;
        }

        public void CopyFrom(Values other)
        {
            Index = other.Index;
            Price = other.Price;
            Coin = other.Coin;
            BonusCoin = other.BonusCoin;
            AddCoin = other.AddCoin;
            Ruby = other.Ruby;
            BonusRuby = other.BonusRuby;
            AddRuby = other.AddRuby;
            InAppId = other.InAppId;
            Local = other.Local;
        }

        /// <summary>True when every field is equal.</summary>
        public bool Compare(Values other) =>
            Index == other.Index &&
            Price == other.Price &&
            Coin == other.Coin &&
            BonusCoin == other.BonusCoin &&
            AddCoin == other.AddCoin &&
            Ruby == other.Ruby &&
            BonusRuby == other.BonusRuby &&
            AddRuby == other.AddRuby &&
            InAppId == other.InAppId &&
            Local == other.Local;

        /// <summary>The fields without object header, for nesting.</summary>
        public static void Write(Packet packet, Values value)
        {
            Write(packet, value.Index);
            Write(packet, value.Price);
            Write(packet, value.Coin);
            Write(packet, value.BonusCoin);
            Write(packet, value.AddCoin);
            Write(packet, value.Ruby);
            Write(packet, value.BonusRuby);
            Write(packet, value.AddRuby);
            Write(packet, value.InAppId);
            Write(packet, value.Local);
        }

        public static void Read(Packet packet, ref Values value)
        {
            Read(packet, out value.Index);
            Read(packet, out value.Price);
            Read(packet, out value.Coin);
            Read(packet, out value.BonusCoin);
            Read(packet, out value.AddCoin);
            Read(packet, out value.Ruby);
            Read(packet, out value.BonusRuby);
            Read(packet, out value.AddRuby);
            Read(packet, out value.InAppId);
            Read(packet, out value.Local);
        }

        void ISheetRow.ReadCells(SheetCells cells)
        {
            Index = cells.Index();
            Price = cells.Int();
            Coin = cells.Text();
            BonusCoin = cells.Int();
            AddCoin = cells.Int();
            Ruby = cells.Int();
            BonusRuby = cells.Int();
            AddRuby = cells.Int();
            InAppId = cells.Text();
            Local = cells.Short();
        }

        public sealed class Factory : ProtocolFactory
        {
            public static Factory? selfInstance { get; private set; }

            internal static Factory Registered =>
                selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run the InApp loader's Init() first");

            public override Protocol Create() => new Values();

            public override string repository_id() => RepositoryId;

            /// <summary>Registers under "InApp" at index 0 the first time; later calls do nothing.</summary>
            public static void Init()
            {
                if (selfInstance is not null) return;
                selfInstance = ProtocolBroker.registProtocolFactory("InApp", 0, new Factory());
            }
        }
    }
}
