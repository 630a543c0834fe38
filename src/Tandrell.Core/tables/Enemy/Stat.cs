using Brask;

namespace TBL.Enemy;

/// <summary>Statistics and rewards of each enemy type, keyed by enemy type.</summary>
public static class Stat
{
    internal static readonly Sheet<Values> Rows = new("Enemy", "Stat", Values.RepositoryId, Values.Factory.Init);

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
        internal const string RepositoryId = "TBL.Enemy.Stat";

        /// <summary>Enemy type.</summary>
        public int Index;

        /// <summary>Base hit points.</summary>
        public int Hp;

        /// <summary>Base damage.</summary>
        public int Power;

        /// <summary>Seconds between two attacks.</summary>
        public float Reload;

        /// <summary>Movement speed.</summary>
        public float Speed;

        /// <summary>Attack distance.</summary>
        public float Range;

        /// <summary>Base coin reward, grown with the stage number.</summary>
        public int Coin;

        /// <summary>Ruby reward when the ruby drop happens.</summary>
        public int Ruby;

        /// <summary>Base experience reward.</summary>
        public int Exp;

        public float AddExp;

        /// <summary>Hit points added per 5 stages.</summary>
        public int AddHp;

        /// <summary>Damage added per 2 stages.</summary>
        public float AddPower;

        public float AddReward;

        public int RubyPercent;

        int ISheetRow.Index => Index;

        /// <summary>Columns A to O.</summary>
        static int ISheetRow.ColumnCount(string languageType) => 15;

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
            self.Coin = 0;
            self.Ruby = 0;
            self.Exp = 0;
            self.AddExp = 0;
            self.AddHp = 0;
            self.AddPower = 0;
            self.AddReward = 0;
            self.RubyPercent = 0;
        }

        public void CopyFrom(Values other)
        {
            Index = other.Index;
            Hp = other.Hp;
            Power = other.Power;
            Reload = other.Reload;
            Speed = other.Speed;
            Range = other.Range;
            Coin = other.Coin;
            Ruby = other.Ruby;
            Exp = other.Exp;
            AddExp = other.AddExp;
            AddHp = other.AddHp;
            AddPower = other.AddPower;
            AddReward = other.AddReward;
            RubyPercent = other.RubyPercent;
        }

        /// <summary>True when every field is equal.</summary>
        public bool Compare(Values other) =>
            Index == other.Index &&
            Hp == other.Hp &&
            Power == other.Power &&
            Reload == other.Reload &&
            Speed == other.Speed &&
            Range == other.Range &&
            Coin == other.Coin &&
            Ruby == other.Ruby &&
            Exp == other.Exp &&
            AddExp == other.AddExp &&
            AddHp == other.AddHp &&
            AddPower == other.AddPower &&
            AddReward == other.AddReward &&
            RubyPercent == other.RubyPercent;

        /// <summary>The fields without object header, for nesting.</summary>
        public static void Write(Packet packet, Values value)
        {
            Write(packet, value.Index);
            Write(packet, value.Hp);
            Write(packet, value.Power);
            Write(packet, value.Reload);
            Write(packet, value.Speed);
            Write(packet, value.Range);
            Write(packet, value.Coin);
            Write(packet, value.Ruby);
            Write(packet, value.Exp);
            Write(packet, value.AddExp);
            Write(packet, value.AddHp);
            Write(packet, value.AddPower);
            Write(packet, value.AddReward);
            Write(packet, value.RubyPercent);
        }

        public static void Read(Packet packet, ref Values value)
        {
            Read(packet, out value.Index);
            Read(packet, out value.Hp);
            Read(packet, out value.Power);
            Read(packet, out value.Reload);
            Read(packet, out value.Speed);
            Read(packet, out value.Range);
            Read(packet, out value.Coin);
            Read(packet, out value.Ruby);
            Read(packet, out value.Exp);
            Read(packet, out value.AddExp);
            Read(packet, out value.AddHp);
            Read(packet, out value.AddPower);
            Read(packet, out value.AddReward);
            Read(packet, out value.RubyPercent);
        }

        void ISheetRow.ReadCells(SheetCells cells)
        {
            Index = cells.Index();
            Hp = cells.Int();
            Power = cells.Int();
            Reload = cells.Float();
            Speed = cells.Float();
            Range = cells.Float();
            Coin = cells.Int();
            Ruby = cells.Int();
            Exp = cells.Int();
            AddExp = cells.Float();
            AddHp = cells.Int();
            AddPower = cells.Float();
            AddReward = cells.Float();
            RubyPercent = cells.Int();
        }

        public sealed class Factory : ProtocolFactory
        {
            public static Factory? selfInstance { get; private set; }

            internal static Factory Registered =>
                selfInstance ?? throw new InvalidOperationException(RepositoryId + " is not registered; run the Enemy loader's Init() first");

            public override Protocol Create() => new Values();

            public override string repository_id() => RepositoryId;

            /// <summary>Registers under "Enemy" at index 0 the first time; later calls do nothing.</summary>
            public static void Init()
            {
                if (selfInstance is not null) return;
                selfInstance = ProtocolBroker.registProtocolFactory("Enemy", 0, new Factory());
            }
        }
    }
}
