/*
 * Checks that Prepared hands a value started ahead under a key to the first Take, and that Take
 * otherwise uses its own factory. The first two tests call it directly with new Guid keys, so they
 * cannot meet each other's values; the last one goes through the opening of the intro scene.
 */
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Content;

public sealed class PreparedTests
{
    [Fact]
    public void A_value_started_ahead_is_taken_once_and_anything_else_is_made_on_the_spot()
    {
        var ahead = new object();
        var key = Guid.NewGuid().ToString();
        Prepared.Start(key, () => ahead);
        Assert.Same(ahead, Prepared.Take(key, () => new object()));
        // Taken once: the next scene built for the same key paints afresh.
        Assert.NotSame(ahead, Prepared.Take(key, () => new object()));
        var fresh = new object();
        Assert.Same(fresh, Prepared.Take(Guid.NewGuid().ToString(), () => fresh));
    }

    [Fact]
    public void A_failure_on_the_worker_surfaces_where_the_value_is_taken()
    {
        var key = Guid.NewGuid().ToString();
        Prepared.Start<object>(key, () => throw new InvalidDataException("paint failed"));
        // Assert.Throws wants the exact type, so an AggregateException wrapped around the worker's
        // failure would not pass.
        Assert.Equal("paint failed", Assert.Throws<InvalidDataException>(() => Prepared.Take(key, () => new object())).Message);
    }

    [Fact]
    public void A_new_players_intro_built_from_the_pictures_painted_during_the_logo_shows_what_it_would_paint_itself()
    {
        using var world = new GameWorld();
        world.Start();
        Assert.True(world.Host.StepUntil(() => world.Scene.Name == SceneNames.Intro), "the intro did not open");
        var sky = world.Engine.Find("Canvas/View/Sky")!.GetComponent<Image>()!.Sprite!;
        // The same picture as one painted on the spot for the window's scale.
        var fresh = IntroArt.Sky(UiTheme.For(world.Scene, fillHeight: true).Scale);
        // Sizes come first, so a sky painted for another scale fails on its dimensions and not on
        // a long pixel comparison.
        Assert.Equal((fresh.Width, fresh.Height), (sky.Width, sky.Height));
        Assert.Equal(fresh.Pixels.ToArray(), sky.Pixels.ToArray());
    }
}
