/*
 * Checks how preferences, resources and settings behave against real files in the data folder of a
 * fresh TestWorld. The preference tests put a file, a lock or a directory in place first and then
 * call Preferences, so that the first read or save meets the prepared condition. The resource test
 * points the world at its own content folder. The settings test changes process-wide state, an
 * environment variable and the loaded settings file, and has to restore both before it ends.
 */
using Merge.Platform;

namespace Merge.Tests.Platform;

public sealed class StorageTests
{
    [Fact]
    public void Preferences_survive_a_reload_only_once_saved_and_keep_each_key_to_one_kind()
    {
        using var world = new TestWorld();
        Preferences.SetString("Language", "kr");
        Preferences.SetInt("SM_MusicMute", 1);
        Preferences.SetFloat("SM_MusicVolume", 0.5f);
        Preferences.Reload();
        // Reload goes back to what is on disk, so values that were set but not saved are gone and
        // must be set again below.
        Assert.False(Preferences.HasKey("Language"));

        Preferences.SetString("Language", "kr");
        Preferences.SetInt("SM_MusicMute", 1);
        Preferences.SetFloat("SM_MusicVolume", 0.5f);
        Preferences.Save();
        Preferences.Reload();

        Assert.Equal("kr", Preferences.GetString("Language"));
        Assert.Equal(1, Preferences.GetInt("SM_MusicMute"));
        Assert.Equal(0.5f, Preferences.GetFloat("SM_MusicVolume"));
        // A key holds one kind of value: asking for a number under a key stored as text gives the
        // caller's default, with no conversion and no exception.
        Assert.Equal(7, Preferences.GetInt("Language", 7));
        Assert.Equal("none", Preferences.GetString("SM_MusicMute", "none"));
        Assert.Equal("", Preferences.GetString("Sound"));
        Assert.Empty(Directory.GetFiles(world.DataFolder, "*.tmp"));
    }

    /// <summary>
    /// The rows are damaged in different ways: no JSON at all, valid JSON whose root is an array,
    /// and an entry of kind String that lacks its Text.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Language\": {\"Kind\": \"String\", \"Number\": 0}}")]
    public void A_damaged_preferences_file_is_kept_aside_and_the_game_starts_with_defaults(string damaged)
    {
        using var world = new TestWorld();
        var file = Path.Combine(world.DataFolder, Preferences.FileName);
        File.WriteAllText(file, damaged);

        Assert.Equal("en", Preferences.GetString("Language", "en"));
        Assert.Equal(damaged, File.ReadAllText(file + ".damaged"));
        Assert.Contains(world.Log.Messages, m => m.StartsWith("preferences file is damaged"));

        // After the damaged content has been set aside, the normal file name must be usable again
        // for a full save and reload.
        Preferences.SetString("Language", "kr");
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal("kr", Preferences.GetString("Language"));
    }

    /// <summary>
    /// The encoding makes WriteAllText put the UTF-8 mark before the opening brace. The mark must
    /// not count as damage, hence no ".damaged" file and no log line.
    /// </summary>
    [Fact]
    public void A_preferences_file_written_with_a_byte_order_mark_is_read_as_it_is()
    {
        using var world = new TestWorld();
        var file = Path.Combine(world.DataFolder, Preferences.FileName);
        File.WriteAllText(file, "{\"Language\": {\"Kind\": \"String\", \"Text\": \"kr\", \"Number\": 0}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("kr", Preferences.GetString("Language"));
        Assert.False(File.Exists(file + ".damaged"));
        Assert.Empty(world.Log.Messages);
    }

    [Fact]
    public void A_preferences_file_held_by_another_program_gives_defaults_and_a_warning_and_is_left_alone()
    {
        using var world = new TestWorld();
        var file = Path.Combine(world.DataFolder, Preferences.FileName);
        File.WriteAllText(file, "{}");
        // FileShare.None makes the read inside fail. The handle is released right after this
        // assertion, because the last check has to open the file itself.
        using (new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Equal("en", Preferences.GetString("Language", "en"));

        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("preferences file cannot be read"));
        // Unreadable is not the same as damaged: the content stays in place, so a later start can
        // still read it.
        Assert.Equal("{}", File.ReadAllText(file));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_still_gives_defaults()
    {
        using var world = new TestWorld();
        var file = Path.Combine(world.DataFolder, Preferences.FileName);
        File.WriteAllText(file, "not json");
        // A directory that already has the ".damaged" name blocks setting the file aside.
        Directory.CreateDirectory(file + ".damaged");

        Assert.Equal("en", Preferences.GetString("Language", "en"));
        Assert.Contains(world.Log.Messages, m => m.StartsWith("preferences file is damaged (") && m.Contains("could not be kept aside"));
    }

    [Fact]
    public void Saving_where_the_file_cannot_be_written_reports_failure_instead_of_throwing()
    {
        using var world = new TestWorld();
        // A directory at the preferences path itself makes the write fail. Save answers false, the
        // value stays readable in memory and no temporary file is left.
        Directory.CreateDirectory(Path.Combine(world.DataFolder, Preferences.FileName));
        Preferences.SetString("Language", "kr");

        Assert.False(Preferences.Save());
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("preferences could not be saved"));
        Assert.Equal("kr", Preferences.GetString("Language"));
        Assert.Empty(Directory.GetFiles(world.DataFolder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Resources_load_files_by_path_from_the_content_folder_and_never_outside_it()
    {
        using var world = new TestWorld();
        var content = Path.Combine(world.DataFolder, "content");
        Directory.CreateDirectory(Path.Combine(content, "Table"));
        File.WriteAllBytes(Path.Combine(content, "Table", "Unit.bytes"), [1, 2, 3]);
        // This file really exists one level above the content root, so the null for "../secret"
        // below shows a refusal and not a mere absence.
        File.WriteAllText(Path.Combine(world.DataFolder, "secret.bytes"), "x");
        world.WithContent(content);

        var table = Resources.Load<TextAsset>("Table/Unit");
        Assert.Equal([1, 2, 3], table!.bytes);
        // A second load of the same path returns the same object, and the asynchronous load below
        // shares it too.
        Assert.Same(table, Resources.Load<TextAsset>("Table/Unit"));
        Assert.Null(Resources.Load<TextAsset>("Table/Missing"));
        Assert.Null(Resources.Load<TextAsset>("../secret"));
        Assert.Null(Resources.Load<TextAsset>("/etc/passwd"));

        var request = Resources.LoadAsync<TextAsset>("Table/Unit");
        // Even an asset that is already loaded is not handed over at once; the request completes
        // during the next tick.
        Assert.False(request.isDone);
        world.Tick();
        Assert.True(request.isDone);
        Assert.Same(table, request.asset);
    }

    [Fact]
    public void Settings_come_from_the_file_and_an_environment_variable_overrides_them()
    {
        using var world = new TestWorld();
        var file = Path.Combine(world.DataFolder, Settings.FileName);
        File.WriteAllText(file, """{ "SavePassword": "from-file", "ServerAddress": "127.0.0.1:7000" }""");
        Settings.Load(file);
        Environment.SetEnvironmentVariable("TANDRELL_SERVER_ADDRESS", "127.0.0.1:9999");
        try
        {
            Assert.Equal("from-file", Settings.Get("SavePassword"));
            Assert.Equal("127.0.0.1:9999", Settings.Get("ServerAddress"));
            Assert.Null(Settings.Get("Missing"));
        }
        finally
        {
            // Null removes the variable. Without this and the reload below, later tests in the
            // same process would see this test's address and password.
            Environment.SetEnvironmentVariable("TANDRELL_SERVER_ADDRESS", null);
            Settings.Load(Path.Combine(Resources.ContentRoot, Settings.FileName));
        }
    }

    /// <summary>
    /// An underscore goes before each inner capital and replaces a dot, so "ServerAddress" and
    /// "server.address" are overridden by the same variable.
    /// </summary>
    [Theory]
    [InlineData("SavePassword", "TANDRELL_SAVE_PASSWORD")]
    [InlineData("AdMobAppId", "TANDRELL_AD_MOB_APP_ID")]
    [InlineData("server.address", "TANDRELL_SERVER_ADDRESS")]
    public void Setting_keys_map_to_upper_snake_environment_names(string key, string expected) =>
        Assert.Equal(expected, Settings.EnvironmentName(key));
}
