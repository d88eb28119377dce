using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.State;
using static TundraPatrol.Tests.Home.HomeWorld;

namespace TundraPatrol.Tests.Home;

/// <summary>One home scene for the cases of what a slot shows: each case puts its own record in the slots.</summary>
public sealed class ShelterDisplayTests(ShelterDisplayTests.Home fixture) : IClassFixture<ShelterDisplayTests.Home>
{
    public sealed class Home : IDisposable
    {
        // No advert is ever ready here, so a common animal's skip offers gems only.
        internal HomeWorld World { get; } = new(settings: new { advertsAvailable = false });
        public void Dispose() => World.Dispose();
    }

    static readonly DataManager Defaults = new();
    readonly HomeWorld home = fixture.World;

    void Show(int slot, int animal, int time)
    {
        home.Clock.UnixSeconds = Now;
        home.Player.SetAnimalSlotInfo([new AnimalSlotInfo(slot.ToString(), animal.ToString(), time.ToString())]);
        home.Slots.UpdateSlots();
        home.Host.Step();
    }

    [Theory]
    [InlineData(1, 900, "0h 15m 00s")]
    [InlineData(6, 7509, "2h 05m 09s")]
    // A clock set back a day: the longer time shows, never a negative one, and the bar stays full.
    [InlineData(27, 90000, "25h 00m 00s")]
    public void The_countdown_writes_hours_without_leading_zeros_and_past_a_day(int animal, int remaining, string text)
    {
        var heal = (int)(Defaults.GetHealTimer()[AnimalRarity.CodeOf(animal) - 1] * 3600f);
        Show(2, animal, Now - heal + remaining);
        var countdown = home.Slot(2).Find("Timer/Timer")!;
        Assert.Equal(text, home.Text(countdown, "TimerText"));
        Assert.Equal(Math.Min(1f, remaining / (float)heal), countdown.Find("Slider")!.GetComponent<Slider>()!.Value, 4);
    }

    [Theory]
    [InlineData(1, "15 Min, ok?", 1)]
    [InlineData(4, "15 Min, ok?", 1)]
    [InlineData(5, "2 Hr, ok?", 2)]
    [InlineData(7, "2 Hr, ok?", 2)]
    [InlineData(8, "4 Hr, ok?", 3)]
    [InlineData(9, "4 Hr, ok?", 3)]
    [InlineData(17, "4 Hr, ok?", 3)]
    [InlineData(18, "4 Hr, ok?", 3)]
    [InlineData(26, "4 Hr, ok?", 3)]
    [InlineData(27, "4 Hr, ok?", 3)]
    public void The_boundary_ids_take_the_heal_time_rewards_and_colour_of_their_rarity(int animal, string label, int rarity)
    {
        Show(3, animal, Now);
        home.Confirm.ShowAnimalSelectPopup(animal.ToString());
        var rewards = Defaults.GetShelterRewards(rarity, 1);
        Assert.Equal(label, home.OkLabel);
        Assert.Equal($"Coins: {rewards[0]}\nXP points: {rewards[1]}", home.Message);
        Assert.Equal(AnimalRarity.ColorOfCode(rarity), home.Slot(3).Find("Open")!.GetComponent<Image>()!.Color);
    }
}
