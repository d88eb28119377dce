using TundraPatrol.Services;

namespace TundraPatrol.Tests.Services;

public class AnalyticsEventsTests
{
    [Theory]
    [InlineData(7, 2, "07")]
    [InlineData(5, 3, "005")]
    [InlineData(123, 2, "123")]
    [InlineData(5400, 6, "005400")]
    [InlineData(-5, 3, "-005")]
    [InlineData(int.MinValue, 2, "-2147483648")]
    public void Numbers_get_at_least_their_digits(int value, int digits, string expected) =>
        Assert.Equal(expected, AnalyticsEvents.Digits(value, digits));

    [Theory]
    [InlineData(7, "TerButton_002_Clicked", "07TerButton_002_Clicked")]
    [InlineData(100, "NewChasee_000_Started", "100NewChasee_000_Started")]
    public void A_level_event_starts_with_the_level(int level, string rest, string expected) =>
        Assert.Equal(expected, AnalyticsEvents.Level(level, rest));
}
