/*
 * Checks how granted experience turns into levels, what is reported for each level and which slot
 * opens. The first two tests put a RecordingAttribution in the static Attribution.current before
 * granting, because the level events go there and would otherwise be missed.
 */
using System.Globalization;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Board;

public sealed class ExperienceTests
{
    [Fact]
    public void Six_hundred_at_level_one_buys_one_level_for_250_and_leaves_350_below_the_next_380()
    {
        using var world = new TestWorld().WithGameScene();
        var attribution = new RecordingAttribution();
        Attribution.current = attribution;
        Roster.BigCoin.Value = 1234;

        Roster.GrantExperience(600);

        // 600 covers the 250 for level 1 and leaves 350, which is short of the 380 for level 2, so
        // exactly one level is gained. The 1234 coins appear in the event as 1.23A.
        Assert.Equal(2, Roster.Level.Value);
        Assert.Equal("350", Roster.BigExp.Value.ToFullString());
        Assert.Equal(380.0, double.Parse(Roster.RequiredExperience.ToFullString(), CultureInfo.InvariantCulture), 1e-4);
        var (name, values) = Assert.Single(attribution.Events);
        Assert.Equal("af_level_achieved", name);
        Assert.Equal(new Dictionary<string, string> { ["af_level"] = "2", ["af_score"] = "1.23A" }, values);
    }

    [Theory]
    [InlineData(1, "0", "10000000")]
    [InlineData(19, "0", "3000000")] // on through levels 20, 21 and 22
    [InlineData(1, "700", "0")] // experience added by the battle without a level check turns into levels here
    public void Every_level_gained_is_reported_once_in_order_and_the_rest_stays_below_the_next_requirement(int level, string stored, string amount)
    {
        using var world = new TestWorld().WithGameScene();
        var attribution = new RecordingAttribution();
        Attribution.current = attribution;
        Roster.Level.Value = level;
        Roster.BigExp.Value = new BigNumber(stored);

        // In the last row the amount is zero, yet the stored 700 pays 250 and then 380, so at
        // least level 3 is reached.
        Roster.GrantExperience(new BigNumber(amount));

        Assert.True(Roster.Level.Value > level);
        Assert.True(Roster.BigExp.Value < Roster.RequiredExperience);
        Assert.True(Roster.BigExp.Value >= BigNumber.Zero);
        Assert.All(attribution.Events, e => Assert.Equal("af_level_achieved", e.Name));
        // Going from level 1 to 4, for example, must report 2, 3, 4 in that order.
        Assert.Equal(Enumerable.Range(level + 1, Roster.Level.Value - level).Select(l => l.ToString(CultureInfo.InvariantCulture)), attribution.Events.Select(e => e.Values["af_level"]));
    }

    [Fact]
    public void A_level_gained_opens_the_next_board_slot()
    {
        using var world = new TestWorld().WithGameScene();

        Roster.GrantExperience(600);

        Assert.Equal(0, Slot(4).Lock);
        Assert.Equal(3, Slot(5).Lock);
    }
}
