/*
 * Drives the advert service through a simulated game and checks what it tells its listener. Each
 * test builds a world and a service on its engine, adds the recording listener before
 * initialising, then steps the host so that queued work and the countdown move on. The order
 * matters: initialise, step, show, then close the card or leave the scene. The recorded list is
 * compared as a whole, so a missing, extra or misplaced callback fails the test.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Services;

public sealed class LocalAdvertServiceTests
{
    /// <summary>
    /// Flattens the callbacks into one ordered list. A finish is stored under its result's name, so
    /// "Finished", "Skipped" and "Failed" can be told apart, while placement ids and error texts
    /// are dropped.
    /// </summary>
    sealed class Listener : IAdvertListener
    {
        public List<string> Heard { get; } = [];
        public void OnAdsReady(string placementId) => Heard.Add("ready");
        public void OnAdsDidStart(string placementId) => Heard.Add("start");
        public void OnAdsDidFinish(string placementId, AdvertResult result) => Heard.Add(result.ToString());
        public void OnAdsDidError(string message) => Heard.Add("error");
    }

    [Fact]
    public void An_advert_is_ready_only_after_initialising_and_finishes_when_closed_after_its_countdown()
    {
        using var world = new TestWorld();
        var service = new LocalAdvertService(world.Engine);
        var listener = new Listener();
        service.AddListener(listener);
        Assert.False(service.IsReady("rewardedVideo"));

        service.Initialise("game", testMode: false);
        world.Host.Step();
        Assert.True(service.IsReady("rewardedVideo"));

        service.Show("rewardedVideo");
        world.Host.Step();
        var card = service.Card!;
        Assert.False(service.IsReady("rewardedVideo"));
        Assert.Equal("Reward in 10s", card.countdown!.Text);
        // The countdown runs on real time, so a paused game does not hold it.
        world.Engine.Time.TimeScale = 0f;
        // 9.5 s is still short of the 10 s countdown, so the button offers a skip; the further 0.6
        // s brings the total past 10 and turns it into "Close".
        world.Host.RunSeconds(9.5);
        Assert.Equal("Skip", card.buttonText!.Text);
        world.Host.RunSeconds(0.6);
        Assert.Equal(("Reward earned", "Close"), (card.countdown.Text, card.buttonText.Text));
        card.ButtonClicked();
        world.Host.Step(2);

        Assert.Equal(["ready", "start", "Finished"], listener.Heard);
        Assert.Null(service.Card);
        Assert.True(service.IsReady("rewardedVideo"));
    }

    [Fact]
    public void Skipping_reports_skipped_leaving_the_scene_reports_failed_and_showing_while_not_ready_fails()
    {
        using var world = new TestWorld(moreScenes: ("Other", _ => { }));
        var service = new LocalAdvertService(world.Engine);
        var listener = new Listener();
        service.AddListener(listener);
        // Showing before initialising gives the leading "Failed" with no "start". Later the advert
        // skipped after 2 s gives "Skipped", and the one open during the scene change gives the
        // last "Failed".
        service.Show("rewardedVideo");
        service.Initialise("game", testMode: false);
        world.Host.Step();

        service.Show("rewardedVideo");
        world.Host.RunSeconds(2);
        service.Card!.ButtonClicked();
        world.Host.Step();
        service.Show("rewardedVideo");
        world.Engine.LoadSceneNow("Other");
        world.Host.Step();

        Assert.Equal(["Failed", "ready", "start", "Skipped", "start", "Failed"], listener.Heard);
    }

    [Fact]
    public void With_adverts_turned_off_none_is_ever_ready()
    {
        using var world = new TestWorld();
        File.WriteAllText(Path.Combine(world.DataFolder, "settings.json"), """{"advertsAvailable": false}""");
        // A second engine is built on the same folder because world.Engine already existed before
        // settings.json was written.
        var engine = new Engine(new EngineOptions { DataFolder = world.DataFolder, BuildList = world.Engine.BuildList, Clock = world.Clock });
        var service = new LocalAdvertService(engine);

        service.Initialise("game", testMode: false);
        engine.MainThread.Settle();

        Assert.False(service.IsReady("rewardedVideo"));
    }
}
