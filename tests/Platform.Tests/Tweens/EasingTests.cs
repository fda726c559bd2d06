/*
 * Checks the easing curves by value: both ends, chosen points between them, and lookup by name.
 * AllButPunch feeds the enum to the end-point theory, the table of names goes through
 * Easing.TryParse before Easing.Evaluate, and the last test takes curves that pass 1 on the way.
 * No host is needed, since these are static calls on a progress value.
 */
namespace Platform.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<EaseType> AllButPunch()
    {
        var data = new TheoryData<EaseType>();
        // Punch ends at 0 rather than 1, so it would fail the end-point check; a value newly added
        // to EaseType joins that check by itself.
        foreach (var e in Enum.GetValues<EaseType>()) if (e != EaseType.Punch) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllButPunch))]
    public void Every_ease_starts_at_0_and_ends_at_1(EaseType ease)
    {
        // An exponential curve taken as plain 2^(10(t-1)) gives about 0.00098 here, which fails at
        // four decimals, so such curves have to land on their ends.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// Two in-out rows use 0.25 to test the first half's formula: 2·0.25² = 0.125 and 4·0.25³ =
    /// 0.0625. The upper-case row requires lookup to ignore case.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.5f, 0.5f)]
    [InlineData("easeInQuad", 0.5f, 0.25f)]
    [InlineData("easeOutQuad", 0.5f, 0.75f)]
    [InlineData("easeInOutQuad", 0.25f, 0.125f)]
    [InlineData("easeInCubic", 0.5f, 0.125f)]
    [InlineData("easeInOutCubic", 0.25f, 0.0625f)]
    [InlineData("easeInSine", 0.5f, 0.29289f)]
    [InlineData("easeOutSine", 0.5f, 0.70711f)]
    [InlineData("easeInOutSine", 0.5f, 0.5f)]
    [InlineData("easeInOutSine", 0.25f, 0.14645f)]
    [InlineData("easeInExpo", 0.5f, 0.03125f)]
    [InlineData("easeOutExpo", 0.5f, 0.96875f)]
    [InlineData("easeInCirc", 0.5f, 0.13397f)]
    [InlineData("easeInBack", 0.5f, -0.08770f)]
    [InlineData("easeOutBack", 0.5f, 1.08770f)]
    [InlineData("easeOutBounce", 0.5f, 0.765625f)]
    [InlineData("EASEOUTBACK", 0.5f, 1.08770f)]
    public void Eases_by_name_at_key_points(string name, float t, float expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Overshooting_eases_leave_the_range_and_punch_swings_back_to_rest()
    {
        Assert.True(Easing.Evaluate(EaseType.EaseOutElastic, 0.1f) > 1f);
        Assert.True(Easing.Evaluate(EaseType.Spring, 0.6f) > 1f);
        Assert.Equal(0f, Easing.Evaluate(EaseType.Punch, 0f));
        Assert.Equal(0f, Easing.Evaluate(EaseType.Punch, 1f));
        Assert.True(Easing.Evaluate(EaseType.Punch, 0.075f) > 0.5f);
        Assert.False(Easing.TryParse("easeSideways", out _));
    }
}
