/*
 * Checks the device services: opening links, detecting the language, the data folder, quitting,
 * the version and foreground notices. Device keeps its state in static members, so tests that
 * change it work inside a TestWorld, and the link opener is put back by hand.
 */
using System.Globalization;
using Merge.Platform;

namespace Merge.Tests.Platform;

public sealed class DeviceTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_are_opened(string? address, bool opened)
    {
        using var world = new TestWorld();
        var before = Device.UrlOpener;
        var seen = new List<Uri>();
        Device.UrlOpener = seen.Add;
        try
        {
            Assert.Equal(opened, Device.OpenURL(address));
            Assert.Equal(opened ? 1 : 0, seen.Count);
        }
        finally
        {
            // Restored even when an assertion throws, because the static opener would otherwise
            // stay in place for later tests.
            Device.UrlOpener = before;
        }
    }

    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_system_language_follows_the_culture(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguageDetector.FromCulture(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void The_data_folder_is_created_where_it_is_pointed_and_quitting_is_a_request()
    {
        using var world = new TestWorld();
        // The path has an inner folder the test does not create, so Device has to make the whole
        // chain.
        var folder = Path.Combine(world.DataFolder, "nested", "Tandrell");
        Device.DataFolderOverride = folder;
        Assert.Equal(folder, Device.DataFolder);
        Assert.True(Directory.Exists(folder));

        Assert.False(Device.quitRequested);
        // Quit only raises a flag; the process keeps running and the next line can read it.
        Device.Quit();
        Assert.True(Device.quitRequested);
    }

    [Fact]
    public void The_version_has_no_build_metadata()
    {
        // Tied to this test assembly's own version: raising that version means changing the
        // expected text as well.
        Assert.Equal("1.4.0", Device.VersionOf(typeof(DeviceTests).Assembly));
        Assert.DoesNotContain("+", Device.version);
    }

    [Fact]
    public void The_foreground_notice_is_raised_only_when_it_changes()
    {
        using var world = new TestWorld();
        var heard = new List<bool>();
        Device.foregroundChanged += heard.Add;

        // The state starts as in front, so the first true is no change. Only the second value
        // (false) and the fourth (true) differ from what went before, hence two notices.
        foreach (var inFront in new[] { true, false, false, true, true }) Device.NotifyForeground(inFront);

        Assert.Equal([false, true], heard);
        Assert.True(Device.inForeground);
    }
}
