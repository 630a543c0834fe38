/*
 * Compares the game's table loaders with a minimal reader that decodes the same files. Setup
 * fetches the bytes of each file once, and SpanFloor walks them frame by frame through
 * FloorReader, which picks a row type by name hash and sheet number and reads its fields in order.
 * GameLoaders instead resets TableManager and loads through it.
 */
using System.Buffers.Binary;
using System.Text;
using BenchmarkDotNet.Attributes;
using Brask;
using Merge.Platform;

namespace Merge.Bench;

/// <summary>
/// Loading the six data files and the English string table from memory, through the game's loaders,
/// against a plain span reader of the same bytes that builds the same rows (the floor).
/// </summary>
[MemoryDiagnoser]
public class TableLoadBench
{
    private static readonly string[] Files = ["Unit", "Stage", "Enemy", "Upgrade", "Quest", "InApp", "Local_en"];
    private byte[][] _bytes = [];

    /// <summary>Rows in all seven files, to read the figures per row.</summary>
    public int Rows { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        World.Reset();
        // A missing file stops the run here, before a shorter list could make the floor look
        // faster.
        _bytes = [.. Files.Select(f => Resources.Load<TextAsset>("Table/" + f)?.bytes
            ?? throw new InvalidOperationException($"content/Table/{f}.bytes is missing"))];
        // Selects English to match the Local_en file that the floor reader decodes.
        Preferences.SetString("Language", "en");
        Rows = _bytes.Sum(FloorReader.Read);
        Console.WriteLine($"// {Rows} rows in {_bytes.Sum(b => b.Length)} bytes");
    }

    [Benchmark(Baseline = true)]
    public int SpanFloor()
    {
        var rows = 0;
        foreach (var file in _bytes) rows += FloorReader.Read(file);
        return rows;
    }

    [Benchmark]
    public int GameLoaders()
    {
        // Clears the tables before each load, so a call does not start from the previous call's
        // result.
        TableManager.Reset();
        TableManager.LoadTable();
        TableManager.LoadStringTable();
        // Returning a value keeps the work from being optimised away. It counts one table's rows
        // and is not comparable with the total from SpanFloor.
        return TBL.Stage.Stat.list.Count;
    }

    /// <summary>Walks the frames and decodes each row's fields straight from the bytes into the game's row types.</summary>
    private static class FloorReader
    {
        /// <summary>
        /// Frames carry a hash of the table name, so it is mapped back to the name here. The string
        /// table is listed as "Local", without the language suffix of its file name.
        /// </summary>
        private static readonly Dictionary<ulong, string> Names = new()
        {
            [Hash("Unit")] = "Unit", [Hash("Stage")] = "Stage", [Hash("Enemy")] = "Enemy", [Hash("Upgrade")] = "Upgrade",
            [Hash("Quest")] = "Quest", [Hash("InApp")] = "InApp", [Hash("Local")] = "Local",
        };

        public static int Read(byte[] file)
        {
            var units = new Dictionary<int, object>();
            var rows = 0;
            ReadOnlySpan<byte> rest = file;
            // A frame is 11 bytes of header, the payload and 3 closing bytes, so 14 is the
            // smallest possible; a shorter remainder ends the walk.
            while (rest.Length >= 14)
            {
                // The payload size sits at byte 7 of the header. A Quest row has 14 bytes of
                // fields after 18 bytes of payload prefix, so the size is 32 and the next frame
                // starts 46 bytes on.
                var dataSize = BinaryPrimitives.ReadInt32LittleEndian(rest[7..]);
                var payload = rest.Slice(11, dataSize);
                var reader = new Fields(payload[18..]);
                // The payload holds the sheet number at byte 0 and the name hash at byte 10. An
                // unknown hash throws instead of being skipped.
                var row = Decode(Names[BinaryPrimitives.ReadUInt64LittleEndian(payload[10..])], BinaryPrimitives.ReadInt16LittleEndian(payload), ref reader);
                // Index is filled in while Decode runs, so it can be read only afterwards, and
                // only because the reader was passed by reference.
                units[reader.Index] = row;
                rows++;
                rest = rest[(14 + dataSize)..];
            }
            return rows;
        }

        /// <summary>
        /// Initializers run in the order written, so the order of the assignments is the byte order
        /// of the row; moving one would misread the fields after it. The last arm takes whatever
        /// the others do not name, which is the Local rows.
        /// </summary>
        private static object Decode(string file, short sheet, ref Fields f) => (file, sheet) switch
        {
            ("Unit", 0) => new TBL.Unit.Stat.Values { Index = f.Int(), Hp = f.Short(), Power = f.Short(), Reload = f.Float(), Speed = f.Float(), Range = f.Float(), Name = f.Text() },
            ("Unit", 1) => new TBL.Unit.Create.Values { Index = f.Int(), Start = f.Text(), Add = f.Short() },
            ("Unit", _) => new TBL.Unit.Upgrade.Values { Index = f.Int(), Start = f.Text(), Add = f.Short(), Hp = f.Short(), Power = f.Short() },
            ("Stage", _) => new TBL.Stage.Stat.Values
            {
                Index = f.Int(), Enemy1 = f.Short(), Enemy2 = f.Short(), Enemy3 = f.Short(), Enemy4 = f.Short(), Enemy5 = f.Short(), Enemy6 = f.Short(),
                Enemy7 = f.Short(), Enemy8 = f.Short(), Enemy9 = f.Short(), Enemy10 = f.Short(), Enemy11 = f.Short(), Enemy12 = f.Short(),
                Dragon1 = f.Short(), Dragon2 = f.Short(), Dragon3 = f.Short(), Dragon4 = f.Short(),
            },
            ("Enemy", _) => new TBL.Enemy.Stat.Values
            {
                Index = f.Int(), Hp = f.Int(), Power = f.Int(), Reload = f.Float(), Speed = f.Float(), Range = f.Float(), Coin = f.Int(), Ruby = f.Int(),
                Exp = f.Int(), AddExp = f.Float(), AddHp = f.Int(), AddPower = f.Float(), AddReward = f.Float(), RubyPercent = f.Int(),
            },
            ("Upgrade", _) => new TBL.Upgrade.Base.Values { Index = f.Int(), OpenLevel = f.Short(), Default = f.Float(), Add = f.Float(), Ruby = f.Int(), RubyAdd = f.Short(), Ad = f.Short(), Local = f.Short() },
            ("Quest", _) => new TBL.Quest.Base.Values { Index = f.Int(), Defalut = f.Short(), Add = f.Short(), Type = f.Short(), Complete = f.Short(), Local = f.Short() },
            ("InApp", _) => new TBL.InApp.Base.Values
            {
                Index = f.Int(), Price = f.Int(), Coin = f.Text(), BonusCoin = f.Int(), AddCoin = f.Int(), Ruby = f.Int(), BonusRuby = f.Int(), AddRuby = f.Int(),
                InAppId = f.Text(), Local = f.Short(),
            },
            _ => new TBL.Local.StringTable.Values { Index = f.Int(), Text = f.Text() },
        };

        private static ulong Hash(string name) => ProtocolBroker.PJWHash(name);

        /// <summary>
        /// Each read takes bytes off the front of the span. It is a mutable struct, so a method
        /// given a copy would advance that copy alone.
        /// </summary>
        private ref struct Fields(ReadOnlySpan<byte> bytes)
        {
            private ReadOnlySpan<byte> _bytes = bytes;

            public int Index { get; private set; }

            public int Int()
            {
                var value = BinaryPrimitives.ReadInt32LittleEndian(_bytes);
                _bytes = _bytes[4..];
                // Keeps the first non-zero int as the row's key, which relies on each arm of
                // Decode reading Index first.
                if (Index == 0) Index = value;
                return value;
            }

            public short Short()
            {
                var value = BinaryPrimitives.ReadInt16LittleEndian(_bytes);
                _bytes = _bytes[2..];
                return value;
            }

            public float Float()
            {
                var value = BinaryPrimitives.ReadSingleLittleEndian(_bytes);
                _bytes = _bytes[4..];
                return value;
            }

            public string Text()
            {
                // The prefix counts bytes, not characters: a five-letter text stores 10 and takes
                // 14 bytes in all. A size of zero yields an empty string and still moves past the
                // prefix.
                var size = BinaryPrimitives.ReadInt32LittleEndian(_bytes);
                var text = Encoding.Unicode.GetString(_bytes.Slice(4, size));
                _bytes = _bytes[(4 + size)..];
                return text;
            }
        }
    }
}
