/*
 * Covers the Utility helpers that need no scene: the easing curve and reading a member's name out
 * of a lambda. GetMemberName inspects the lambda as an expression tree, so its body must be a bare
 * field or property access.
 */
namespace GameCore.Tests;

public class UtilityTests
{
    private int _level = 3;

    private string Title { get; } = "hero";

    /// <summary>
    /// The result is start + change × (1 - (1 - t / total)³). Halfway that is 1 - 0.5³ = 0.875, so
    /// a change of 10 gives 8.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, 0f)]
    [InlineData(1f, 0f, 10f, 1f, 10f)]
    [InlineData(0.5f, 0f, 10f, 1f, 8.75f)]
    [InlineData(1f, 5f, 10f, 2f, 13.75f)] // endValue is the change: 5 + 10 × 0.875
    [InlineData(2f, 5f, 10f, 2f, 15f)]
    public void EaseOutCubic(float currentTime, float startValue, float endValue, float totalTime, float expected)
    {
        Assert.Equal(expected, Utility.EaseOutCubic(currentTime, startValue, endValue, totalTime), 0.0001f);
    }

    [Fact]
    public void GetMemberName_names_the_field_or_property_read()
    {
        Assert.Equal(nameof(_level), Utility.GetMemberName(() => _level));
        Assert.Equal(nameof(Title), Utility.GetMemberName(() => Title));
        // In a chain, the last member read gives the name, so Title is left out.
        Assert.Equal(nameof(string.Length), Utility.GetMemberName(() => Title.Length));
    }

    [Fact]
    public void GetMemberName_refuses_a_lambda_that_is_not_a_member_access()
    {
        var call = Assert.Throws<ArgumentException>(() => Utility.GetMemberName(() => Title.ToUpperInvariant()));
        Assert.Equal("memberExpression", call.ParamName);
        Assert.Contains("field or property", call.Message);

        // Boxing wraps the member access in a conversion, which is not a plain member access either.
        Assert.Throws<ArgumentException>(() => Utility.GetMemberName<object>(() => _level));
        Assert.Throws<ArgumentException>(() => Utility.GetMemberName(() => 42));
    }
}
