/*
 * Covers what the AppsFlyer callbacks log and display, and what the game writes to events.jsonl.
 * The callback theory calls one handler by name and checks the log and the label. The file tests
 * start a whole game, cause level and tutorial events, flush EventsFile and then examine the file
 * or the log. UseKeys plants a recognisable key and identifier to search for, and Describe
 * flattens a JSON record into one comparable line.
 */
using System.Text.Json;
using Merge.Platform;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Services;

/// <summary>AppsFlyer's callbacks, and the desktop's events.jsonl: what it holds, what it never holds, and a file that cannot be written.</summary>
public sealed class AttributionTests
{
    private const string DevKey = "QbTestDevKeyAbCdEfGhIj";
    private const string AppId = "com.Quillbramble.TandrellTest";

    private static AppsFlyerManager AppsFlyer => EngineObject.FindObjectOfType<AppsFlyerManager>()!;

    private static EventsFile Events => EngineObject.FindObjectOfType<EventsFile>()!;

    [Theory]
    [InlineData("didReceiveConversionData", "{\"af_status\":\"Non-organic\"}", "AppsFlyerTrackerCallbacks:: got conversion data = {\"af_status\":\"Non-organic\"}", "Non-Organic Install")]
    [InlineData("didReceiveConversionData", "media_source=None", "AppsFlyerTrackerCallbacks:: got conversion data = media_source=None", "Non-Organic Install")]
    [InlineData("didReceiveConversionData", "{\"af_status\":\"non-organic\"}", "AppsFlyerTrackerCallbacks:: got conversion data = {\"af_status\":\"non-organic\"}", "Organic Install")]
    [InlineData("didReceiveConversionData", "", "AppsFlyerTrackerCallbacks:: got conversion data = ", "Organic Install")]
    [InlineData("didReceiveConversionDataWithError", "timed out", "AppsFlyerTrackerCallbacks:: got conversion data error = timed out", "as before")]
    [InlineData("onAppOpenAttribution", "{\"link\":\"x\"}", "AppsFlyerTrackerCallbacks:: got onAppOpenAttribution  = {\"link\":\"x\"}", "as before")]
    [InlineData("onAppOpenAttributionFailure", "no link", "AppsFlyerTrackerCallbacks:: got onAppOpenAttributionFailure error = no link", "as before")]
    public void Each_callback_logs_what_it_got_and_conversion_data_with_Non_anywhere_shows_a_non_organic_install(string callback, string data, string logged, string shown)
    {
        using var world = new TestWorld().WithQuietBoard();
        // A known text is set first, so the callbacks that must not touch the label can be told
        // from those that do.
        AppsFlyer._text!.text = "as before";

        // The theory can carry only constants, so the handler is chosen by name; any name not
        // listed falls to onAppOpenAttributionFailure.
        Action<string> call = callback switch
        {
            "didReceiveConversionData" => AppsFlyer.didReceiveConversionData,
            "didReceiveConversionDataWithError" => AppsFlyer.didReceiveConversionDataWithError,
            "onAppOpenAttribution" => AppsFlyer.onAppOpenAttribution,
            _ => AppsFlyer.onAppOpenAttributionFailure,
        };
        call(data);

        Assert.Contains(logged, world.Log.Messages);
        // The match is on "Non" with that casing, anywhere in the data: "media_source=None" counts
        // as non-organic, while a lower-case "non-organic" counts as organic.
        Assert.Equal(shown, AppsFlyer._text.text);
    }

    [Fact]
    public void Events_jsonl_holds_every_start_up_call_and_the_level_and_tutorial_events_and_never_the_key_or_the_identifier()
    {
        using var world = new TestWorld();
        // Has to precede WithQuietBoard, because the start-up calls checked below are made while
        // the game starts and take their key and identifier from the settings.
        UseKeys(world);
        world.WithQuietBoard();
        // Fixes the score sent with the level event: 1234 coins are written as 1.23A.
        Roster.BigCoin.Value = 1234;

        Roster.GrantExperience(600);
        TutorialManager.s_Instance!.SendTutorialEvent();
        // Flushed before the read, so that events still waiting are in the file.
        Events.Flush();

        var text = File.ReadAllText(Path.Combine(world.DataFolder, EventsFile.FileName));
        // Each line is a JSON document of its own; the empty piece after a final line break is
        // dropped, as parsing it would throw.
        var records = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.All(records, record => Assert.True(record.GetProperty("time").TryGetDateTimeOffset(out _)));
        // The whole list is compared in order, so an extra, missing or moved record fails. The key
        // and identifier calls are expected with empty values: they are recorded as made, without
        // what was passed.
        Assert.Equal(
        [
            "Facebook call init {}", "Facebook call activateApp {}",
            "AppsFlyer call setAppsFlyerKey {}", "AppsFlyer call setIsDebug {enabled=false}", "AppsFlyer call setAppID {}",
            "AppsFlyer call getConversionData {callbackObject=AppsFlyerManager}", "AppsFlyer call initSDK {callbackObject=AppsFlyerTrackerCallbacks}",
            "GameAnalytics call initialize {}",
            "AppsFlyer event af_level_achieved {af_level=2, af_score=1.23A}", "AppsFlyer event af_tutorial_completion {af_event_end=tutorialEnd}",
        ], records.Select(Describe));
        Assert.Equal("Organic Install", AppsFlyer._text!.text);
        // Hidden labels are included, so the search also covers pages that are not open.
        var onScreen = EngineObject.FindObjectsOfType<Text>(includeInactive: true).Select(label => label.text);
        foreach (var secret in new[] { DevKey, AppId })
        {
            Assert.DoesNotContain(secret, text);
            Assert.DoesNotContain(world.Log.Messages.Concat(onScreen), line => line.Contains(secret));
        }
    }

    [Fact]
    public void An_events_file_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        using var world = new TestWorld();
        // A folder where the file should be: no one, not even the superuser, can append to it.
        Directory.CreateDirectory(Path.Combine(world.DataFolder, EventsFile.FileName));
        // The folder is already in the way when the game starts, so even the first write fails.
        world.WithQuietBoard();

        // Enough experience for several levels, hence several events; the single error expected
        // below shows that repeated failures are not logged again.
        Roster.GrantExperience(5000);
        Events.Flush();

        Assert.Single(world.Log.Lines, line => line.Level == LogLevel.Error && line.Message.StartsWith("events.jsonl cannot be written"));
        Assert.True(Roster.Level.Value > 3);
    }

    /// <summary>Deployment settings with a key and an identifier a test can look for.</summary>
    private static void UseKeys(TestWorld world)
    {
        // The file lies in the world's own data folder and is loaded in place of the usual
        // settings for this test.
        var settings = Path.Combine(world.DataFolder, "keys.json");
        File.WriteAllText(settings, JsonSerializer.Serialize(new Dictionary<string, string>
        {
            [SaveManager.PasswordSetting] = "testpassword",
            [AppsFlyerManager.DevKeySetting] = DevKey,
            [AppsFlyerManager.AppIdSetting] = AppId,
        }));
        Settings.Load(settings);
    }

    /// <summary>"service call-or-event name {key=value, …}".</summary>
    private static string Describe(JsonElement record)
    {
        // A record is either a call or an event; one with neither property makes GetProperty throw
        // and fails the test.
        var kind = record.TryGetProperty("call", out var call) ? ("call", call) : ("event", record.GetProperty("event"));
        // GetString throws on a JSON number or boolean, so each value has to be stored as a
        // string, such as "2" for af_level.
        var values = record.GetProperty("values").EnumerateObject().Select(value => $"{value.Name}={value.Value.GetString()}");
        // The doubled braces print literal ones, so a record without values ends in {}.
        return $"{record.GetProperty("service").GetString()} {kind.Item1} {kind.Item2.GetString()} {{{string.Join(", ", values)}}}";
    }
}
