/*
 * Checks the analytics names that AnalyticsEvents builds against AnalyticsCatalogue, whose
 * patterns are written out separately. Digit padding and the level prefix are pinned with literal
 * results, then names assembled from those helpers are compared with both a literal and the
 * catalogue. Near-miss names must be refused by the catalogue, because a pattern that accepted too
 * much would make its approval worthless to the tests that rely on it.
 */
using TundraPatrol.Services;

namespace TundraPatrol.Tests.Services;

public class AnalyticsEventsTests
{
    /// <summary>
    /// The width counts digits only: a minus sign goes in front without using one up, so -5 at
    /// width 3 gives "-005". Longer values keep all their digits, and int.MinValue is included
    /// because its absolute value does not fit in an int.
    /// </summary>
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

    /// <summary>
    /// The widths are 2, 5, 6 and 6, so 12 chases become 00012, while 123456 chases stay whole.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 5400, 25, "IMP_XP_03_Chase_00012_Coin_005400_Gem_000025")]
    [InlineData(123, 123456, 1234567, 0, "IMP_XP_123_Chase_123456_Coin_1234567_Gem_000000")]
    [InlineData(1, -3, 0, -40, "IMP_XP_01_Chase_-00003_Coin_000000_Gem_-000040")]
    public void The_chase_start_standing_pads_each_field_to_its_width(int level, int chases, int coins, int gems, string expected) =>
        Assert.Equal(expected, AnalyticsEvents.ImpXp(level, chases, coins, gems));

    /// <summary>Names as the senders build them, each checked against the catalogue written out independently.</summary>
    public static TheoryData<string, string> Names => new()
    {
        { AnalyticsEvents.Level(1, "NewChasee_000_Started"), "01NewChasee_000_Started" },
        { AnalyticsEvents.Level(42, "Settingss_000_Clicked"), "42Settingss_000_Clicked" },
        { AnalyticsEvents.Level(100, "NewChasee_000_Started"), "100NewChasee_000_Started" },
        { AnalyticsEvents.Level(-1, "Resettttt_000_Reseted"), "-01Resettttt_000_Reseted" },
        { AnalyticsEvents.Level(7, "TerButton_" + AnalyticsEvents.Digits(2, 3) + "_Clicked"), "07TerButton_002_Clicked" },
        { AnalyticsEvents.Level(7, "QuickHeal_" + AnalyticsEvents.Digits(1234, 3) + "_GemUsed"), "07QuickHeal_1234_GemUsed" },
        { AnalyticsEvents.Level(9, "Shelter00_" + "7" + "_Placeed"), "09Shelter00_7_Placeed" },
        { AnalyticsEvents.Level(9, "Weapon000_" + "12" + "_Loadedd"), "09Weapon000_12_Loadedd" },
        { AnalyticsEvents.Level(9, "Purchasee_" + "tundra.gems.pocket" + "_Failedd"), "09Purchasee_tundra.gems.pocket_Failedd" },
        { AnalyticsEvents.LevelLoad("MainScene"), "Level_Load_MainScene" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Names_are_built_as_the_catalogue_writes_them(string built, string expected)
    {
        // The literal catches a wrong value in the right shape: level 8 in place of 7 would still
        // match the catalogue.
        Assert.Equal(expected, built);
        Assert.True(AnalyticsCatalogue.Knows(built));
    }

    /// <summary>
    /// Each row breaks one rule: a one-digit level, a two-digit number where three are due, a
    /// misspelt name, four chase digits in place of five, and a leading zero in a plain number.
    /// </summary>
    [Theory]
    [InlineData("7NewChasee_000_Started")]
    [InlineData("07TerButton_02_Clicked")]
    [InlineData("07Settings_000_Clicked")]
    [InlineData("IMP_XP_03_Chase_0012_Coin_005400_Gem_000025")]
    [InlineData("07ChaseeEnd_011_Victory")]
    public void A_name_off_the_scheme_is_no_catalogue_event(string name) => Assert.False(AnalyticsCatalogue.Knows(name));
}
