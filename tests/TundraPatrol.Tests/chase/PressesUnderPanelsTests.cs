/*
 * Plays chases through the host's pointer and keys to check that a press meant for a panel,
 * button, card or countdown does not reach the sling. Each test brings a ChasePlay to one state,
 * aims at the pouch or clicks a button, then looks at the pouch, the boomerang and the CannonBalls
 * in the scene. States are recognised by the engine's time scale and the CountDowntimer's flags,
 * so a test waits for those before it goes on.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Tests.Weapons;
using TundraPatrol.Tutorials;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Chase;

/// <summary>A press on a panel or a control of the chase is the interface's: the sling and the shots behind it hear nothing.</summary>
public class PressesUnderPanelsTests
{
    const string Layout = "Poacher_T1_K1_1";

    static OrthographicCamera View(ChasePlay play) => OrthographicCamera.Main(play.Engine)!;

    /// <summary>Presses the pouch where it rests, pulls it back and lets go: what a player aiming would do.</summary>
    static void TryToShoot(ChasePlay play)
    {
        SlingHand.Press(play.Host, View(play), play.Cannon);
        // Read while the pointer is still down; after the release the flag could not tell a
        // refused press from a finished one. The pull and release still follow, so a sling that
        // ignored the press but answered the drag would leave a ball for the caller to find.
        Assert.False(play.Cannon.isMousePressed, "the pouch under the panel was grabbed");
        SlingHand.PullTo(play.Host, View(play), play.Cannon, new Vector2(-1f, -0.5f));
        play.Host.PointerUp();
    }

    [Fact]
    public void After_the_chase_ends_a_press_on_the_pouch_under_the_end_panel_launches_nothing()
    {
        using var play = new ChasePlay(Layout);
        play.Load(0);
        play.Outcome.LostGame("a test ends the chase");
        // Losing does not stop the clock at once, so the test waits for time scale 0 before it
        // presses.
        play.RunUntil(() => play.Engine.Time.TimeScale == 0f, 3f, "the end panel opened");

        TryToShoot(play);

        Assert.Empty(play.Scene.FindAll<CannonBalls>());
        Assert.True(play.Cannon.keepAtAnchor, "the pouch stays at the anchor");
    }

    [Fact]
    public void Esc_pauses_and_a_press_on_the_pouch_under_the_pause_panel_launches_nothing()
    {
        using var play = new ChasePlay(Layout);
        play.Load(0);
        play.Host.PressKey(Key.Escape);
        var timer = play.Scene.FindFirst<CountDowntimer>()!;
        Assert.True(timer.Paused);

        TryToShoot(play);

        Assert.Empty(play.Scene.FindAll<CannonBalls>());
        play.Host.PressKey(Key.Escape);
        // Leaving the pause runs a countdown first, so all three conditions are needed before the
        // chase counts as going on.
        play.RunUntil(() => !timer.Paused && !timer.CountingDown && play.Engine.Time.TimeScale == 1f, 6f, "the chase went on after its countdown");
    }

    [Fact]
    public void A_click_on_the_pause_button_with_a_boomerang_in_the_air_pauses_and_leaves_the_boomerang_flying()
    {
        using var play = new ChasePlay(Layout);
        play.Load(13);
        SlingHand.Shoot(play.Host, View(play), play.Cannon, new Vector2(-1f, -1f));
        // Ammunition 13 flies as a Boomerang; Single also fails if the shot launched none or more
        // than one.
        var boomerang = play.Scene.FindAll<Boomerang>().Single();

        play.Host.Click("ChaseCanvas/PauseButton");

        Assert.True(play.Scene.FindFirst<CountDowntimer>()!.Paused);
        // The same flag turns true after the click on the sky below, which shows that the
        // boomerang could hear a press all along.
        Assert.False(boomerang.touched, "the press on the button called the boomerang back");
        // A tap on open sky is the world's, and calls it back.
        var timer = play.Scene.FindFirst<CountDowntimer>()!;
        play.Host.PressKey(Key.Escape);
        play.RunUntil(() => !timer.Paused && !timer.CountingDown, 6f, "the chase went on after its countdown");
        play.Host.Click(new Vector2(900f, 500f));
        Assert.True(boomerang.touched);
    }

    [Fact]
    public void A_press_on_the_pouch_during_the_start_countdown_launches_nothing_then_or_at_go()
    {
        using var play = new ChasePlay(Layout, throughCountdown: false);
        play.Host.RunSeconds(1.0);
        var timer = play.Scene.FindFirst<CountDowntimer>()!;
        Assert.True(timer.CountingDown);

        TryToShoot(play);
        play.RunUntil(() => !timer.CountingDown && play.Engine.Time.TimeScale == 1f, ChasePlay.CountdownSeconds + 1f, "the countdown reached GO");
        // Thirty steps past GO give a press that was remembered, not dropped, the time to launch
        // something.
        play.Host.Step(30);

        Assert.Empty(play.Scene.FindAll<CannonBalls>());
        Assert.True(play.Cannon.keepAtAnchor, "the pouch stays at the anchor");
    }

    [Fact]
    public void A_press_on_the_pouch_under_a_guided_chase_card_is_the_cards_even_with_the_pouch_switched_on()
    {
        using var play = ChasePlay.NewPlayersTutorial();
        var guide = play.Scene.FindFirst<TutorialController>()!;
        play.Host.RunSeconds(ChasePlay.CountdownSeconds + 2.2);
        Assert.True(guide.textBox!.Object.ActiveSelf, "the first card showed");
        // The guide locks the sling every frame; switched on behind it, only the card stands between press and pouch.
        play.Cannon.boxCollider!.Enabled = true;

        SlingHand.Press(play.Host, View(play), play.Cannon);

        // Shows that the card took the press, so the pouch did not stay free merely because the
        // press missed it.
        Assert.True(play.Engine.Input().PointerTaken, "the card did not take the press");
        Assert.False(play.Cannon.isMousePressed, "the pouch under the card was grabbed");
        play.Host.PointerUp();
        play.Host.Step(30);
        Assert.Empty(play.Scene.FindAll<CannonBalls>());
        // The press and release on the card also leave the guide at its first step.
        Assert.Equal(TutorialSteps.firstText, guide.currentStep);
    }

    /// <summary>
    /// With false the whole shot is tried after the chase is decided; with true the pouch is
    /// already pulled back by then and only the release comes after.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_chase_is_decided_the_sling_spends_nothing_while_the_end_panel_waits(bool pulledBefore)
    {
        using var play = new ChasePlay(Layout);
        play.Load(0);
        var stock = play.Player.ammoInventory[0];
        if (pulledBefore)
        {
            SlingHand.Press(play.Host, View(play), play.Cannon);
            SlingHand.PullTo(play.Host, View(play), play.Cannon, new Vector2(-1f, -0.5f));
        }
        play.Outcome.LostGame("a test ends the chase");
        // The clock still runs here, so a refused shot cannot be explained by stopped time. Only
        // two steps follow, and the same check is repeated after them.
        Assert.NotEqual(0f, play.Engine.Time.TimeScale);

        if (pulledBefore) play.Host.PointerUp();
        else SlingHand.Shoot(play.Host, View(play), play.Cannon, new Vector2(-1f, -0.5f));
        play.Host.Step(2);

        Assert.NotEqual(0f, play.Engine.Time.TimeScale);
        Assert.Empty(play.Scene.FindAll<CannonBalls>());
        Assert.Equal(stock, play.Player.ammoInventory[0]);
        Assert.True(play.Cannon.keepAtAnchor, "the pouch went back to rest");
    }
}
