/*
 * Checks what the chase components decide as a scene starts: the deck's layout, the electric
 * field, the trailer, the weather and the background pictures. The constructor starts a world
 * whose loading scene holds only a GameManager and whose chase and tutorial scenes are filled by a
 * replaceable delegate. A test sets the player's state and the random draws first, because the
 * decisions fall during the load. Open, often reached through Deck or Designer, then loads the
 * scene and runs a few frames, after which the test reads the components and what the player state
 * remembers.
 */
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Chase;

/// <summary>The chase's setup decisions, each component in a scene of its own with the real player state.</summary>
public sealed class ChaseSetupTests : IDisposable
{
    readonly ScriptedRandomSource random = new(0.5);
    Action<Scene> build = _ => { };
    readonly GameWorld world;

    public ChaseSetupTests()
    {
        // The lambdas read the build field when a scene loads. Passing build itself would fix the
        // empty delegate it holds now, and no test could put its own objects into the scene.
        var list = GameScenes.BuildList()
            .Replace(SceneNames.LoadingScene, s => s.CreateObject("GameManager").AddComponent<GameManager>())
            .Replace(SceneNames.ChaseScene, s => build(s))
            .Replace(SceneNames.TutorialTrailer, s => build(s));
        world = new GameWorld(buildList: list, random: random).Start();
        // Player searches the active scene, so the loading scene's GameManager has to exist before
        // the user data can be loaded.
        world.Host.Step();
        Player.LoadUserDataFromLocalStore();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Searched afresh on each use because the active scene changes. Tests write to it before a
    /// load and read it after, so they rely on the manager outlasting the load.
    /// </summary>
    GameManager Player => world.Scene.FindFirst<GameManager>()!;

    void Open(Action<Scene> scene, string name = SceneNames.ChaseScene)
    {
        // Set before the load, since the scene list calls whatever build holds at that moment. The
        // frames that follow let the new components start and make their choices.
        build = scene;
        world.Engine.LoadScene(name);
        world.Host.Step(3);
    }

    /// <summary>The poacher's deck with its layout list and field, as the chase scene sets it up.</summary>
    ChooseConfig Deck(SceneObject? field = null)
    {
        ChooseConfig deck = null!;
        Open(s =>
        {
            s.CreateObject("CountsManager").AddComponent<CountsManager>();
            // Only whether an object was passed matters: it belongs to the scene being left, so a
            // new one is created in the chase scene. It starts inactive, so a test that finds it
            // active knows the deck switched it on.
            var f = field == null ? null : s.CreateObject("ElectricField");
            f?.SetActive(false);
            deck = s.CreateObject("LayoutAnchor").AddComponent<ChooseConfig>(c =>
            {
                c.configlist = new ConfigScriptable(ChaseContent.VehicleLayouts, s.Engine.Random);
                c.configurations = ChaseContent.IntroductoryLayouts;
                c.electricfield = f;
            });
        });
        return deck;
    }

    /// <summary>
    /// Wins of 0, 2 and 4 give Intro_1, Intro_3 and Intro_5. The skip flag set for terrain 1
    /// changes nothing here, and the remembered layout stays at -1 because an introductory layout
    /// is not held.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Until_five_chases_are_won_the_introductory_layout_of_that_count_is_played(int won)
    {
        Player.chaseCompleted = won;
        Player.SetSkipped(true, 1);
        var deck = Deck();
        Assert.Equal($"Intro_{won + 1}", deck.chosenConfig!.Name);
        Assert.Equal(-1, Player.GetLastPlayedConfig(1));
    }

    /// <summary>
    /// Three loads share one player state: the first draws and remembers a layout, the second must
    /// return it, and the third, after a skip, must replace both the layout and its remembered
    /// index.
    /// </summary>
    [Fact]
    public void After_five_wins_a_layout_for_the_terrain_and_tier_is_drawn_and_held_until_skipped()
    {
        Player.chaseCompleted = 5;
        Player.SetChosenTerrain(2);
        var first = Deck();
        var held = Player.GetLastPlayedConfig(2);
        Assert.True(held >= 0);
        Assert.Contains(2, first.chosenConfig!.Terrain);
        Assert.Contains(first.tier, first.chosenConfig.Tier);

        // With the constant 0.5 a fresh draw could repeat the first layout by itself. Different
        // draws waiting in the queue make an equal name evidence that the remembered layout was
        // used.
        random.Enqueue(0.1, 0.9, 0.3, 0.7);
        var again = Deck();
        Assert.Equal(first.chosenConfig.Name, again.chosenConfig!.Name);

        Player.SetSkipped(true, 2);
        var skipped = Deck();
        Assert.NotEqual(first.chosenConfig.Name, skipped.chosenConfig!.Name);
        Assert.NotEqual(held, Player.GetLastPlayedConfig(2));
    }

    [Fact]
    public void At_the_highest_levels_a_fifth_tier_comes_up_and_has_its_layouts()
    {
        // Five wins leave the introductory layouts behind, so the tier matters; the high
        // experience and a draw near 1 then push it to its top value.
        Player.chaseCompleted = 5;
        Player.xpPoint = 250000;
        Player.SetChosenTerrain(5);
        random.Always(0.99);
        var deck = Deck();
        Assert.Equal(5, deck.tier);
        Assert.Contains(5, deck.chosenConfig!.Tier);
    }

    [Fact]
    public void The_layout_rides_on_the_deck_with_counted_animals_whose_pictures_are_drawn_for_the_terrain()
    {
        Player.chaseCompleted = 5;
        Player.SetChosenTerrain(3);
        var deck = Deck();
        var counts = world.Scene.FindFirst<CountsManager>()!;
        var animals = deck.config!.GetComponentsInChildren<Animal>(includeInactive: true);
        // The layout's data is the yardstick: as many animals as it has cages, and as many
        // obstacles as it has elements of type Box, other elements not counting.
        Assert.Equal(deck.chosenConfig!.CageCount, animals.Count);
        Assert.Equal(animals.Count, counts.intialAnimalCount);
        Assert.Equal(deck.chosenConfig.Elements.Count(e => e.Type == LayoutElementType.Box), counts.obstacles);
        Assert.All(animals, a =>
        {
            // The digits after "Animal" are the id, and terrain 3 must draw from the nine ids 19
            // to 27. The same id decides the colour expected behind the picture.
            Assert.InRange(int.Parse(a.Object.Name["Animal".Length..]), 19, 27);
            Assert.NotNull(a.Object.Child("Balloon"));
            Assert.False(a.Object.Child("Balloon")!.ActiveSelf);
            var id = int.Parse(a.Object.Name["Animal".Length..]);
            Assert.Equal(AnimalRarity.ColorOf(id), a.Object.Child("RarityBG")!.GetComponent<SpriteRenderer>()!.Color);
        });
        // The layout must hang directly under the deck's object, so that it moves with it.
        Assert.Same(deck.Object, deck.config.Parent);
    }

    /// <summary>
    /// Columns are terrain, remembered value, draw and expected presence. A remembered -1 means
    /// undecided, so the draw counts: 0.105 becomes 10 and passes, 0.115 becomes 11 and fails. A
    /// remembered 1 brings the field even at 0.99, while 0 or another value such as 7 keeps it away
    /// even at 0.0.
    /// </summary>
    public static TheoryData<int, int, double, bool> FieldCases => new()
    {
        // The field may appear from terrain 4 on, with a chance of 10 percent there: draws 0 to 10 of 0 to 99 give it.
        { 4, -1, 0.0, true },
        { 4, -1, 0.105, true },
        { 4, -1, 0.115, false },
        { 4, 1, 0.99, true },
        { 4, 0, 0.0, false },
        { 5, 7, 0.0, false },
        { 2, -1, 0.0, false },
    };

    [Theory]
    [MemberData(nameof(FieldCases))]
    public void The_electric_field_by_its_chance_its_memory_and_the_stage(int terrain, int remembered, double draw, bool present)
    {
        Player.chaseCompleted = 0;
        Player.SetChosenTerrain(terrain);
        Player.SetLastElectricFieldActive(remembered, terrain);
        random.Always(draw);
        var deck = Deck(field: world.Scene.CreateObject("wanted"));
        // The pattern accepts absence in either form, a destroyed object or an inactive one.
        Assert.Equal(present, deck.electricfield is { IsAlive: true, ActiveSelf: true });
        // Memory is written only when a field is possible and nothing was decided yet: terrain 4
        // with -1 and draw 0.115 stores 0, while the 7 on terrain 5 and the -1 on terrain 2 stay
        // as they were.
        var expectedMemory = terrain >= 4 && remembered == -1 ? (present ? 1 : 0) : remembered;
        Assert.Equal(expectedMemory, Player.GetLastElectricFieldActive(terrain));
    }

    [Fact]
    public void The_tutorial_deck_holds_the_rare_animal_seven_on_the_tutorial_layout_and_no_field()
    {
        ChooseConfig deck = null!;
        Open(s =>
        {
            s.CreateObject("CountsManager").AddComponent<CountsManager>();
            var field = s.CreateObject("ElectricField");
            field.SetActive(false);
            // configlist stays unset, so the tutorial layout has to come without a weighted draw
            // from it.
            deck = s.CreateObject("LayoutAnchor").AddComponent<ChooseConfig>(c =>
            {
                c.configurations = ChaseContent.IntroductoryLayouts;
                c.electricfield = field;
            });
        }, SceneNames.TutorialTrailer);
        Assert.True(deck.tuto);
        Assert.Equal("Tutorial", deck.chosenConfig!.Name);
        var animal = Assert.Single(deck.config!.GetComponentsInChildren<Animal>(includeInactive: true));
        Assert.Equal("Animal7", animal.Object.Name);
        Assert.Equal(new Rgba(0, 0.8f, 1, 1), animal.Object.Child("RarityBG")!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Null(world.Scene.Find("ElectricField"));
    }

    /// <summary>The designer with the trailer, its link and the weather objects it switches, all inactive as authored.</summary>
    LevelDesigner Designer()
    {
        LevelDesigner designer = null!;
        Open(s =>
        {
            // Parts start inactive, so whatever ends up active was switched on by the designer.
            SceneObject Part(string name)
            {
                var o = s.CreateObject(name);
                o.SetActive(false);
                return o;
            }
            var (trailer, link, rain, lightning, snow) = (Part("Trailer"), Part("Connector"), Part("Rain"), Part("Lightning"), Part("Snow"));
            var back = s.CreateObject("LightBG").AddComponent<Light2D>(l => l.Intensity = 2.2f);
            var front = s.CreateObject("LightFG").AddComponent<Light2D>(l => l.Intensity = 2.2f);
            designer = s.CreateObject("LevelDesigner").AddComponent<LevelDesigner>(d =>
                (d.trailer, d.connector, d.rain, d.lightening, d.snow, d.lightBG, d.lightFG) = (trailer, link, rain, lightning, snow, back, front));
        });
        return designer;
    }

    /// <summary>
    /// Columns are as in FieldCases. The chance includes its upper end: on terrain 4 a draw of
    /// 0.255 becomes 25 and brings the trailer, 0.265 becomes 26 and does not, and on terrain 5
    /// 0.305 becomes 30 and still does. Only a remembered 1 repeats the trailer without a draw; 0
    /// and 5 both refuse it.
    /// </summary>
    public static TheoryData<int, int, double, bool> TrailerCases => new()
    {
        // From terrain 4 a trailer may come, with a chance of 25 percent there and 30 on terrain 5.
        { 4, -1, 0.0, true },
        { 4, -1, 0.255, true },
        { 4, -1, 0.265, false },
        { 5, -1, 0.305, true },
        { 4, 1, 0.99, true },
        { 4, 0, 0.0, false },
        { 4, 5, 0.0, false },
        { 3, -1, 0.0, false },
    };

    [Theory]
    [MemberData(nameof(TrailerCases))]
    public void The_trailer_by_its_chance_its_memory_and_the_stage(int terrain, int remembered, double draw, bool present)
    {
        Player.SetChosenTerrain(terrain);
        Player.SetLastTrailerActive(remembered, terrain);
        random.Always(draw);
        var designer = Designer();
        Assert.Equal(present ? 1 : 0, designer.GetTrailerAndConnector());
        Assert.Equal(present, world.Scene.Find("Trailer") != null);
        Assert.Equal(present, world.Scene.Find("Connector") != null);
        // The memory is compared only where this load had to decide; in the other cases the value
        // was set by the test itself.
        if (terrain >= 4 && remembered == -1) Assert.Equal(present ? 1 : 0, Player.GetLastTrailerActive(terrain));
    }

    /// <summary>
    /// Latest terrain 3 brings snow although terrain 1 is played, and terrain 1 stays dry even at
    /// 0.9. On terrain 2 the draw decides about rain, and lightning goes with it.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0.9, true, true)]
    [InlineData(3, 5, 0.9, true, true)]
    [InlineData(1, 1, 0.9, false, false)]
    [InlineData(2, 1, 0.9, false, true)]
    [InlineData(2, 1, 0.1, false, false)]
    public void The_weather_follows_the_latest_unlocked_terrain_not_the_played_one(int latest, int played, double draw, bool snow, bool rain)
    {
        Player.SetLatestTerrain(latest);
        Player.SetChosenTerrain(played);
        random.Always(draw);
        var designer = Designer();
        Assert.Equal(snow, world.Scene.Find("Snow") != null);
        Assert.Equal(rain, world.Scene.Find("Rain") != null);
        Assert.Equal(rain, world.Scene.Find("Lightning") != null);
        // The light depends on the draw alone: 0.9 dims it from 2.2 to 1 even on terrain 1, where
        // no rain falls.
        Assert.Equal(draw > 0.5 ? 1f : 2.2f, designer.lightBG!.Intensity);
    }

    [Fact]
    public void In_the_tutorial_trailer_and_weather_are_removed()
    {
        // In the chase this draw and terrain would bring snow and rain, so their absence here is
        // owed to the tutorial.
        random.Always(0.9);
        Player.SetLatestTerrain(3);
        LevelDesigner designer = null!;
        build = s =>
        {
            var trailer = s.CreateObject("Trailer");
            trailer.SetActive(false);
            designer = s.CreateObject("LevelDesigner").AddComponent<LevelDesigner>(d => (d.trailer, d.snow, d.rain) = (trailer, s.CreateObject("Snow"), s.CreateObject("Rain")));
        };
        world.Engine.LoadScene(SceneNames.TutorialTrailer);
        world.Host.Step(2);
        Assert.True(designer.tuto);
        Assert.Null(world.Scene.Find("Trailer"));
        Assert.Null(world.Scene.Find("Snow"));
        Assert.Null(world.Scene.Find("Rain"));
    }

    /// <summary>
    /// In folders Layer2 to Layer4 the first number is the terrain less one, and the number in
    /// brackets counts from 1. A draw of 0.0 must give the first picture and 0.99 the last one
    /// allowed, never one past it.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0, "Layer1/0", "Layer2/0 (1)", "Layer3/0 (1)", "Layer4/0 (1)")]
    [InlineData(1, 0.99, "Layer1/7", "Layer2/0 (5)", "Layer3/0 (1)", "Layer4/0 (2)")]
    [InlineData(2, 0.5, "Layer1/6", "Layer2/1 (2)", "Layer3/1 (2)", "Layer4/1 (2)")]
    [InlineData(3, 0.99, "Layer1/7", "Layer2/2 (4)", "Layer3/2 (3)", "Layer4/2 (3)")]
    [InlineData(5, 0.0, "Layer1/0", "Layer2/4 (1)", "Layer3/4 (1)", "Layer4/4 (1)")]
    public void Background_pictures_by_terrain_night_and_exclusive_upper_bounds(int terrain, double draw, params string[] paths)
    {
        Player.SetChosenTerrain(terrain);
        random.Always(draw);
        SpriteRenderer[] layers = [];
        Open(s =>
        {
            s.CreateObject("LevelDesigner").AddComponent<LevelDesigner>();
            // The renderers count from 0 and the picture folders from 1, so layers[0] is checked
            // against a path in Layer1.
            layers = [.. Enumerable.Range(0, 4).Select(i => s.CreateObject("Layer" + i).AddComponent<SpriteRenderer>())];
            s.CreateObject("Backgrounds").AddComponent<BackgroundSelector>(b => (b.layer0, b.layer1, b.layer2, b.layer3) = (layers[0], layers[1], layers[2], layers[3]));
        });
        // Each layer holds the very picture its path loads, so the path is the one drawn.
        for (var i = 0; i < 4; i++)
            Assert.Same(world.Engine.Resources.TryLoad<Sprite>(paths[i]) ?? throw new InvalidOperationException(paths[i] + " does not resolve"), layers[i].Sprite);
    }
}
