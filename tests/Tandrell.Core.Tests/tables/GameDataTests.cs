/*
 * Checks the shipped game tables in three ways: byte for byte against a new import of their
 * workbooks, frame by frame for finite floats, and through TableManager for the rows and texts the
 * game asks for. The first two work on the files directly, while the lookups go through
 * TableManager's static state. That state is reset before and after each use, and the language
 * preference is set before the string table is loaded.
 */
using System.Reflection;
using Brask;
using Merge.Platform;
using TBL;

namespace Merge.Tests.Tables;

/// <summary>The game's own tables: the committed files match their workbooks, and every row the game looks up is there.</summary>
[Collection(TablesCollection.Name)]
public sealed class GameDataTests
{
    /// <summary>
    /// Both the workbooks ("tables") and the imported files ("Table") are looked for under the
    /// test's output folder, so they have to be copied there by the build.
    /// </summary>
    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void The_committed_table_files_equal_a_fresh_import_of_the_workbooks()
    {
        var fresh = Directory.CreateTempSubdirectory("tandrell-import-");
        try
        {
            // The tool is run in process through its Main, with the workbook folder first and the
            // target folder second; 0 means success.
            var exit = Tandrell.TableTool.Program.Main([Path.Combine(Content, "tables"), fresh.FullName]);
            Assert.Equal(0, exit);

            // Directory.GetFiles promises no order, hence the sorting. Names are compared first,
            // so a missing or surplus file is reported as such before any bytes are compared.
            var committed = Directory.GetFiles(Path.Combine(Content, "Table"), "*.bytes").Select(Path.GetFileName).Order().ToArray();
            var imported = Directory.GetFiles(fresh.FullName, "*.bytes").Select(Path.GetFileName).Order().ToArray();
            Assert.Equal(imported, committed);
            foreach (var file in imported)
                Assert.True(
                    File.ReadAllBytes(Path.Combine(fresh.FullName, file!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Content, "Table", file!))),
                    $"content/Table/{file} differs from its workbook: run the table tool");
        }
        finally
        {
            fresh.Delete(recursive: true);
        }
    }

    [Fact]
    public void Every_float_in_the_shipped_table_files_is_finite()
    {
        // Every loader is initialised before the first frame is decoded, because createProtocol
        // has to know the row types to turn a packet into a row.
        TableLoader[] loaders = [new TBL.Unit.Loader(), new TBL.Stage.Loader(), new TBL.Enemy.Loader(), new TBL.Upgrade.Loader(), new TBL.Quest.Loader(), new TBL.InApp.Loader(), new TBL.Local.Loader()];
        foreach (var loader in loaders) loader.Init();
        var floats = new List<(string Where, float Value)>();

        foreach (string file in Directory.GetFiles(Path.Combine(Content, "Table"), "*.bytes"))
        {
            var bytes = File.ReadAllBytes(file);
            var stream = new PacketBuffer();
            stream.addBuffer(bytes, bytes.Length);
            var packet = new Packet();
            // One buffer holds the whole file and each call takes the next frame out of it, until
            // no complete frame is left.
            while (stream.readPacket(ref packet))
            {
                var row = ProtocolBroker.createProtocol(packet) ?? throw new InvalidDataException(file + " holds a frame that is no row");
                // Reflection picks up float fields added to a row type later without a change
                // here; the file, row id and field name go along for the failure message.
                foreach (var field in row.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(float)))
                    floats.Add(($"{Path.GetFileName(file)} {row.repository_id()} {field.Name}", (float)field.GetValue(row)!));
            }

            // Bytes left over would mean a truncated frame at the end of the file, whose row the
            // loop never saw.
            Assert.Equal(0, stream.pendingSize);
        }

        // Without this, the check below would pass on an empty list.
        Assert.NotEmpty(floats);
        Assert.DoesNotContain(floats, f => !float.IsFinite(f.Value));
    }

    [Theory]
    [InlineData("kr")]
    [InlineData("en")]
    public void Every_row_and_text_the_game_looks_up_exists(string language)
    {
        using var world = new TestWorld();
        TableManager.Reset();
        Preferences.SetString("Language", language);
        try
        {
            TableManager.LoadTable();
            TableManager.LoadStringTable();

            var missing = new List<string>();
            // Gaps are collected instead of asserted one by one, so a single run names all of
            // them.
            void Need(bool present, string what)
            {
                if (!present) missing.Add(what);
            }

            // Hero names sit at 1000 plus the hero number: hero 48 needs text 1048.
            for (var hero = 1; hero <= 48; hero++)
            {
                Need(TableManager.GetUnitStat(hero) is not null, $"Unit.Stat {hero}");
                Need(TableManager.GetUnitCreate(hero) is not null, $"Unit.Create {hero}");
                Need(TableManager.GetUnitUpgrade(hero) is not null, $"Unit.Upgrade {hero}");
                Need(Text(1000 + hero), $"hero name {1000 + hero}");
            }
            for (var stage = 1; stage <= 1199; stage++) Need(TableManager.GetStage(stage) is not null, $"Stage {stage}");
            for (var enemy = 1; enemy <= 16; enemy++) Need(TableManager.GetEnemyStat(enemy) is not null, $"Enemy {enemy}");
            for (var upgrade = 1; upgrade <= 11; upgrade++)
                Need(TableManager.GetUpgrade(upgrade) is { } row && Text(row.Local), $"Upgrade {upgrade} with its title");
            // A quest may have 0 as its text id, which counts as having no text; any other id must
            // resolve.
            for (var quest = 1; quest <= 6; quest++)
                Need(TableManager.GetQuest(quest) is { } row && (row.Local == 0 || Text(row.Local)), $"Quest {quest}");
            for (var entry = 1; entry <= 15; entry++)
                Need(TableManager.GetInApp(entry) is { } row && Text(row.Local), $"InApp {entry} with its title");
            Need(Text(1501), "text 1501");

            Assert.Empty(missing);
        }
        finally
        {
            // The loaded tables are static and would otherwise reach the next test, even after a
            // failed assert.
            TableManager.Reset();
        }
    }

    [Fact]
    public void The_free_video_offer_and_the_potion_count_take_their_amount_as_an_argument()
    {
        using var world = new TestWorld();
        TableManager.Reset();
        Preferences.SetString("Language", "en");
        try
        {
            TableManager.LoadTable();
            TableManager.LoadStringTable();
            // The placeholder is what the amount is formatted into; a translation without it would
            // silently drop the number.
            Assert.Contains("{0}", TableManager.GetLocalBaseString(TableManager.GetInApp(1)!.Local, false));
            Assert.Contains("{0}", TableManager.GetLocalBaseString(1501, false));
        }
        finally
        {
            TableManager.Reset();
        }
    }

    /// <summary>
    /// An empty result counts as missing, so a row whose text is blank fails the check just like an
    /// absent row.
    /// </summary>
    private static bool Text(int id) => TableManager.GetLocalBaseString(id, false).Length > 0;
}
