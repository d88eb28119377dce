/*
 * Starts a whole game on a temporary data folder and checks what achievements it sends, stores and
 * shows. World writes the save and optional settings, wraps the registered games service in
 * Recording, starts the game, signs in if asked and waits for the home scene, so most tests begin
 * after that scene has done its granting. They then compare three records of one event: the calls
 * Recording noted, the names in achievements.json, and the flags held by GameManager and
 * save.json. The remaining tests drive the toast, the achievements panel and its sign-in row by
 * stepping the host and clicking real screen points.
 */
using System.Text.Json;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Services;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Services;

/// <summary>
/// The achievements granted from a returning player's counters as the real home and chase scenes load, on the
/// games-service stand-in writing achievements.json in a temporary data folder; the toast and the home panel.
/// </summary>
public sealed class AchievementsTests
{
    /// <summary>The real games service, with every unlock and reveal the game asks of it written down in order.</summary>
    sealed class Recording(IGamesService real) : IGamesService
    {
        /// <summary>
        /// Entries are "unlock " or "reveal " followed by the identifier handed to the service, in
        /// call order. That identifier is the tier's name unless the settings give it another, so
        /// tests with custom identifiers must expect those here.
        /// </summary>
        public List<string> Calls { get; } = [];
        public bool IsInitialised => real.IsInitialised;
        public bool RemembersSignIn => real.RemembersSignIn;
        /// <summary>
        /// Subscribers are attached straight to the wrapped service, which raises the events
        /// itself; the recorder has no handlers of its own to call.
        /// </summary>
        public event Action? LoginSucceeded { add => real.LoginSucceeded += value; remove => real.LoginSucceeded -= value; }
        public event Action? LoginFailed { add => real.LoginFailed += value; remove => real.LoginFailed -= value; }
        public event Action<string>? AchievementUnlocked { add => real.AchievementUnlocked += value; remove => real.AchievementUnlocked -= value; }
        public void Initialise() => real.Initialise();
        public void OpenSavedGame(string name, Action<SavedGame?, string> answer) => real.OpenSavedGame(name, answer);
        public void ReadSavedGame(SavedGame savedGame, Action<byte[], string> answer) => real.ReadSavedGame(savedGame, answer);
        public void WriteSavedGame(SavedGame savedGame, byte[] data, Action<string> answer) => real.WriteSavedGame(savedGame, data, answer);

        public void UnlockAchievement(string name)
        {
            // Noted before it is passed on, so Calls holds what the game asked for even where the
            // service then changes nothing.
            Calls.Add("unlock " + name);
            real.UnlockAchievement(name);
        }

        public void RevealAchievement(string name)
        {
            Calls.Add("reveal " + name);
            real.RevealAchievement(name);
        }

        /// <summary>
        /// Cuts the seven characters of "unlock " off. The query is lazy and runs afresh on each
        /// enumeration, so it follows later additions to Calls and a Clear.
        /// </summary>
        public IEnumerable<string> Unlocks => Calls.Where(c => c.StartsWith("unlock ", StringComparison.Ordinal)).Select(c => c[7..]);
    }

    /// <summary>A returning player's game up to the home scene, signed in to the games service from the start or not.</summary>
    sealed class World : IDisposable
    {
        /// <summary>
        /// With signedIn false the constructor merely leaves out its own SignIn call; a sign-in
        /// remembered in dataFolder from an earlier run can still take effect. Passing the same
        /// dataFolder to two worlds, one after the other, plays two runs of one player.
        /// </summary>
        public World(Action<KeyValueFile> save, bool signedIn = true, object? settings = null, string? dataFolder = null)
        {
            Game = new GameWorld(dataFolder, prepare: folder =>
            {
                HomeWorld.ReturningPlayer(folder, save);
                if (settings != null) GameWorld.WriteSettings(folder, settings);
            });
            // The swap must come between building the game and Start: code that looks the service
            // up from then on gets the recorder, and unlocks sent during the first scene load are
            // not missed.
            Games = new Recording(Game.Engine.Services.Get<IGamesService>());
            Game.Engine.Services.Register<IGamesService>(Games);
            Game.Start();
            if (signedIn) SignIn();
            Assert.True(Game.Host.StepUntil(() => Game.Scene.Name == SceneNames.MainScene), "the home scene did not open");
            Game.Host.Step(2);
        }

        public GameWorld Game { get; }
        public Recording Games { get; }
        public GameManager Player => Game.Engine.FindFirst<GameManager>()!;
        public AchievementToast Toast => Game.Engine.FindFirst<AchievementToast>(includeInactive: true)!;

        /// <summary>
        /// Initialise only starts the sign-in; the one step lets its answer arrive before the
        /// assertion. It grants nothing by itself that tests should count on, so a test that calls
        /// it after the home scene has opened follows it with Reload or a new World.
        /// </summary>
        public void SignIn()
        {
            Games.Initialise();
            Game.Host.Step();
            Assert.True(Games.IsInitialised);
        }

        /// <summary>The home scene loaded again, as coming back from a chase does.</summary>
        public void Reload(string scene = SceneNames.MainScene)
        {
            Game.Engine.LoadSceneNow(scene);
            Game.Host.Step(2);
        }

        /// <summary>The names achievements.json holds under "unlocked" or "revealed".</summary>
        public HashSet<string> Recorded(string part)
        {
            // No file yet means nothing was recorded, and gives an empty set. In an existing file
            // a missing part throws. The result has no order, which is why callers sort it before
            // comparing.
            var path = Path.Combine(Game.DataFolder, "achievements.json");
            if (!File.Exists(path)) return [];
            using var file = JsonDocument.Parse(File.ReadAllText(path));
            return [.. file.RootElement.GetProperty(part).EnumerateObject().Select(p => p.Name)];
        }

        /// <summary>
        /// Turns the live flags into the indexes of those that are set: true at 0, 7 and 13 gives
        /// [0, 7, 13]. StoredFlags does the same from disk, so comparing both shows that the flags
        /// were saved as well as set.
        /// </summary>
        public int[] Flagged() => [.. Player.GetAchievementBool().Select((on, i) => (on, i)).Where(f => f.on).Select(f => f.i)];

        /// <summary>The flags as save.json keeps them, read afresh.</summary>
        public int[] StoredFlags() =>
            [.. new KeyValueFile(Path.Combine(Game.DataFolder, "save.json")).GetBoolArray(SaveKeys.AchievementBool, []).Select((on, i) => (on, i)).Where(f => f.on).Select(f => f.i)];

        /// <summary>The achievements popup opened by its button on the main page, fully unrolled.</summary>
        public AchievementsPanel OpenList()
        {
            // Clicks the button's point on the screen as a player would, so a button without such
            // a point fails here. The two seconds let the popup finish opening before its texts
            // are read or its controls clicked.
            Game.Host.Click(PointerTargets.ScreenPointOf(Named("AchievementsButton"))!.Value);
            Game.Host.RunSeconds(2);
            return Game.Engine.FindFirst<AchievementsPanel>()!;
        }

        /// <summary>
        /// Searches inactive objects too, so a test can find a hidden row and assert that it is
        /// off. The first match wins where names repeat, and a missing name throws.
        /// </summary>
        public SceneObject Named(string name) => Game.Engine.FindAll<UiRect>(includeInactive: true).Select(r => r.Object).First(o => o.Name == name);

        /// <summary>
        /// The panel's lists run parallel to AchievementTiers.All, so the tier's position there is
        /// its row. Single throws if the name is unknown or occurs twice.
        /// </summary>
        public string Status(AchievementsPanel panel, string name) =>
            panel.statuses[AchievementTiers.All.Select((t, i) => (t, i)).Single(x => x.t.Name == name).i].Text;

        public void Dispose() => Game.Dispose();
    }

    static Action<KeyValueFile> Counter(string key, int value) => file => file.SetInt(key, value);

    [Fact]
    public void A_hundred_and_twenty_chases_unlock_three_tiers_from_the_top_and_reveal_the_tier_above_each()
    {
        using var w = new World(Counter(SaveKeys.ChaseCompleted, 120));
        // 120 wins pass the tiers at 10 and 100 but not the one at 500. The chase tiers are walked
        // from the highest reached downwards, each unlock followed by a reveal of the tier above:
        // expertRanger reveals ultimateRanger, then advancedRanger reveals expertRanger, which is
        // already unlocked by then. The reveal of traveller comes ahead of them all.
        Assert.Equal(
            ["reveal traveller", "unlock expertRanger", "reveal ultimateRanger", "unlock advancedRanger", "reveal expertRanger", "unlock rookieRanger", "reveal advancedRanger"],
            w.Games.Calls);
        Assert.Equal(["advancedRanger", "expertRanger", "rookieRanger"], w.Recorded("unlocked").Order());
        // A reveal of an achievement already unlocked changes nothing at the service.
        Assert.Equal(["traveller", "ultimateRanger"], w.Recorded("revealed").Order());
        Assert.Equal([0, 7, 13], w.Flagged());
        Assert.Equal([0, 7, 13], w.StoredFlags());
        Assert.True(w.Player.GetTravellerRevealed());

        // Each unlock is sent once: the next load finds the flags set and sends nothing.
        w.Games.Calls.Clear();
        w.Reload(SceneNames.ChaseScene);
        Assert.Empty(w.Games.Calls);
    }

    [Fact]
    public void Without_the_games_service_nothing_changes_and_the_next_start_with_it_grants_everything()
    {
        using var w = new World(file =>
        {
            file.SetInt(SaveKeys.ChaseCompleted, 120);
            file.SetInt(SaveKeys.HealCount, 5);
        }, signedIn: false);
        // A set flag stops an unlock from being sent again, so flags set while signed out would
        // lose these achievements for good. They must stay clear until the service can take the
        // unlocks.
        Assert.Empty(w.Games.Calls);
        Assert.Empty(w.Flagged());
        Assert.False(w.Player.GetTravellerRevealed());
        Assert.False(File.Exists(Path.Combine(w.Game.DataFolder, "achievements.json")));

        w.SignIn();
        // The later start is played as a second load of the home scene in the same running game;
        // the counters are unchanged, and only the sign-in differs. Flag 4, absent from the
        // chase-only test, belongs to animalHealer.
        w.Reload();
        Assert.Equal(["expertRanger", "advancedRanger", "rookieRanger", "animalHealer"], w.Games.Unlocks);
        Assert.Equal([0, 4, 7, 13], w.StoredFlags());
        Assert.Contains("traveller", w.Recorded("revealed"));
    }

    /// <summary>
    /// Pairs such as 9 and 10, 4 and 5, or 499 and 500 sit on both sides of a threshold, which
    /// counts as reached when the counter equals it. The expected names run from the highest tier
    /// down, separated by spaces, and an empty string means no unlock.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.ChaseCompleted, 9, "")]
    [InlineData(SaveKeys.ChaseCompleted, 10, "rookieRanger")]
    [InlineData(SaveKeys.ChaseCompleted, 1000, "legendaryRanger ultimateRanger expertRanger advancedRanger rookieRanger")]
    [InlineData(SaveKeys.HealCount, 4, "")]
    [InlineData(SaveKeys.HealCount, 5, "animalHealer")]
    [InlineData(SaveKeys.HealCount, 100, "animalWorshipper trueAnimalHealer animalHealer")]
    [InlineData(SaveKeys.RescueCount, 50, "trueAnimalRanger animalRanger")]
    [InlineData(SaveKeys.ForgeCount, 499, "advancedCraftsman rookieCraftsman")]
    [InlineData(SaveKeys.ForgeCount, 500, "expertCraftsman advancedCraftsman rookieCraftsman")]
    [InlineData(SaveKeys.LatestTerrain, 3, "Explorer traveller")]
    [InlineData(SaveKeys.XpLevel, 30, "captainRanger officeRanger scoutRanger")]
    public void Each_family_unlocks_every_tier_its_counter_has_reached(string key, int value, string expected)
    {
        using var w = new World(Counter(key, value));
        // Unlocks from other families, which the rest of the returning player's save might earn,
        // are filtered out. Matching by name works because this world sets no identifiers of its
        // own.
        var names = AchievementTiers.Of(FamilyOf(key)).Select(t => t.Name).ToHashSet();
        Assert.Equal(expected, string.Join(' ', w.Games.Unlocks.Where(names.Contains)));
    }

    /// <summary>
    /// Any key without an arm falls through to the Xp family, so a row for a new counter needs its
    /// own arm here or it is compared with the wrong names.
    /// </summary>
    static AchievementFamily FamilyOf(string key) => key switch
    {
        SaveKeys.ChaseCompleted => AchievementFamily.Chase,
        SaveKeys.HealCount => AchievementFamily.Heal,
        SaveKeys.RescueCount => AchievementFamily.Rescue,
        SaveKeys.ForgeCount => AchievementFamily.Ammo,
        SaveKeys.LatestTerrain => AchievementFamily.Terrain,
        _ => AchievementFamily.Xp,
    };

    [Fact]
    public void The_families_are_checked_forging_chases_heals_rescues_terrains_then_level()
    {
        // Each counter reaches just the first tier of its family, giving one unlock apiece. They
        // are written in a different order from the expected one, so the order of the save cannot
        // produce the result.
        using var w = new World(file =>
        {
            file.SetInt(SaveKeys.RescueCount, 10);
            file.SetInt(SaveKeys.HealCount, 5);
            file.SetInt(SaveKeys.ChaseCompleted, 10);
            file.SetInt(SaveKeys.ForgeCount, 10);
            file.SetInt(SaveKeys.XpLevel, 2);
            file.SetInt(SaveKeys.LatestTerrain, 2);
        });
        Assert.Equal(["rookieCraftsman", "rookieRanger", "animalHealer", "animalRanger", "traveller", "scoutRanger"], w.Games.Unlocks);
    }

    [Fact]
    public void Identifiers_come_from_the_settings_and_a_bad_one_is_refused_for_the_name()
    {
        // Capture begins before the world is built so that complaints logged while it starts are
        // held too.
        using var log = Log.CaptureLines();
        using var w = new World(file =>
        {
            file.SetInt(SaveKeys.ChaseCompleted, 50);
            file.SetInt(SaveKeys.HealCount, 5);
        }, settings: new Dictionary<string, object>
        {
            [AchievementTiers.SettingKey("rookieRanger")] = "CgkI-rookie.1",
            [AchievementTiers.SettingKey("advancedRanger")] = "bad id!",
            [AchievementTiers.SettingKey("animalHealer")] = new string('x', AchievementIds.MaxLength + 1),
        });
        Assert.Equal(["advancedRanger", "CgkI-rookie.1", "animalHealer"], w.Games.Unlocks);
        Assert.True(log.Contains("\"achievementId_advancedRanger\" must be"));
        Assert.True(log.Contains("\"achievementId_animalHealer\" must be"));
        // The toast names the achievement, not the service's identifier.
        w.Game.Host.RunSeconds(AchievementToast.ShowSeconds + 0.1);
        // advancedRanger was unlocked first and keeps the toast for ShowSeconds; a tenth of a
        // second later the next in line is up. That one went to the service as "CgkI-rookie.1", so
        // the text proves the identifier was turned back into its name.
        Assert.Equal("Achievement unlocked: Rookie Ranger", w.Toast.Shown);
    }

    [Fact]
    public void Two_achievements_given_one_identifier_both_keep_their_names()
    {
        using var folder = new TempFolder();
        GameWorld.WriteSettings(folder.Path, new Dictionary<string, object>
        {
            [AchievementTiers.SettingKey("rookieRanger")] = "same",
            [AchievementTiers.SettingKey("animalHealer")] = "same",
        });
        var ids = new AchievementIds(new Settings(folder.File("settings.json"), GameSettings.All));
        // A shared identifier could not be traced back to one achievement, so both fall back to
        // their own names and "same" leads to none.
        Assert.Equal(("rookieRanger", "animalHealer"), (ids.IdOf("rookieRanger"), ids.IdOf("animalHealer")));
        Assert.Equal("animalHealer", ids.NameOf("animalHealer"));
        Assert.Null(ids.NameOf("same"));
    }

    [Fact]
    public void Unlocks_are_announced_one_after_another_without_holding_up_the_home_page()
    {
        using var w = new World(Counter(SaveKeys.ChaseCompleted, 120));
        var shown = new List<string>();
        // The toast is sampled every half second for a little longer than three showings, and a
        // text is kept only when it differs from the last one kept. A showing shorter than the
        // half-second step could slip between two samples.
        for (var t = 0.0; t < 3 * AchievementToast.ShowSeconds + 1; t += 0.5)
        {
            if (w.Toast.Shown is { Length: > 0 } text && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
            w.Game.Host.RunSeconds(0.5);
        }
        // The slice drops the heading and the two characters ": " after it, leaving the
        // achievement's title.
        Assert.Equal(["Expert Ranger", "Advanced Ranger", "Rookie Ranger"], shown.Select(s => s[(AchievementToast.Heading.Length + 2)..]));
        Assert.Equal("", w.Toast.Shown);
        // No graphic of the toast may take the pointer, or it would swallow clicks meant for the
        // page beneath it.
        Assert.All(w.Toast.Object.GetComponentsInChildren<Graphic>(includeInactive: true), g => Assert.False(g.RaycastTarget));
    }

    [Fact]
    public void Each_achievement_card_shows_its_state_in_its_badge_its_bar_and_its_hint()
    {
        using var w = new World(file =>
        {
            file.SetInt(SaveKeys.ChaseCompleted, 120);
            file.SetInt(SaveKeys.ForgeCount, 3);
        });
        var panel = w.OpenList();
        int At(string name) => AchievementTiers.All.Select((t, i) => (t, i)).Single(x => x.t.Name == name).i;
        // With 120 wins expertRanger is unlocked, which reveals ultimateRanger; legendaryRanger
        // stays hidden because the tier below it is still locked. rookieCraftsman, the first of
        // its family, is shown as locked with only 3 of 10.
        var (earned, locked, hidden, crafted) = (At("expertRanger"), At("ultimateRanger"), At("legendaryRanger"), At("rookieCraftsman"));

        // Earned bright and full, locked dimmed and part-way, hidden a dark silhouette with no bar but its hint.
        Assert.Equal(Rgba.White, panel.badges[earned].Color);
        Assert.True(panel.badges[locked].Color.R is > 0.3f and < 0.8f, $"a locked badge is dimmed, not {panel.badges[locked].Color}");
        Assert.True(panel.badges[hidden].Color.R < 0.1f, $"a hidden badge is a silhouette, not {panel.badges[hidden].Color}");
        Assert.Equal(1f, panel.bars[earned].FillAmount);
        // The fill is counter over threshold, 120 / 500 = 0.24, compared to three decimal places.
        Assert.Equal(120f / 500f, panel.bars[locked].FillAmount, 3);
        Assert.Equal(3f / 10f, panel.bars[crafted].FillAmount, 3);
        Assert.True(panel.bars[locked].Object.ActiveInHierarchy);
        Assert.False(panel.bars[hidden].Object.ActiveInHierarchy);
        Assert.Equal("Win Ultimate Ranger to reveal", panel.hints[hidden].Text);
        Assert.Equal("", panel.hints[locked].Text);
        // The metal follows the tier within its family: the third chase tier, the first crafting tier.
        Assert.Equal("Badge3", panel.badges[earned].Sprite!.Name);
        Assert.Equal("Badge1", panel.badges[crafted].Sprite!.Name);
        Assert.Equal("Badge5", panel.badges[hidden].Sprite!.Name);
    }

    [Fact]
    public void The_home_panel_lists_every_achievement_with_its_state_and_progress()
    {
        using var w = new World(file =>
        {
            file.SetInt(SaveKeys.ChaseCompleted, 120);
            file.SetInt(SaveKeys.ForgeCount, 3);
        });
        var home = w.Game.Engine;
        var button = home.FindAll<UiRect>(includeInactive: true).Select(r => r.Object).First(o => o.Name == "AchievementsButton");
        // The button sits clear of every other control and of the tips strip on the main page.
        var mine = button.GetComponent<UiRect>()!.ScreenRect;
        var others = button.Parent!.Children.Where(c => c != button && c.ActiveSelf && c.Name != "Backdrop").Select(c => (c.Name, Rect: c.GetComponent<UiRect>()!.ScreenRect));
        // Two rectangles overlap only if their intersection has both width and height, so one of
        // them being zero or less is enough to pass; touching edges are allowed.
        Assert.All(others, o => Assert.True(mine.Intersect(o.Rect) is { Width: <= 0 } or { Height: <= 0 }, $"the button overlaps {o.Name}"));
        w.Game.Host.Click(PointerTargets.ScreenPointOf(button)!.Value);
        w.Game.Host.RunSeconds(2);
        var ui = home.FindFirst<UIManager>()!;
        Assert.True(ui.AchievementsOpen);
        var panel = home.FindFirst<AchievementsPanel>()!;
        string Row(string name) => AchievementTiers.All.Select((t, i) => (t, i)).Where(x => x.t.Name == name)
            .Select(x => panel.names[x.i].Text + " | " + panel.statuses[x.i].Text).Single();
        Assert.Equal("Expert Ranger | Unlocked   120 / 100", Row("expertRanger"));
        Assert.Equal("Ultimate Ranger | Locked   120 / 500", Row("ultimateRanger"));
        Assert.Equal("Hidden achievement | Hidden", Row("legendaryRanger"));
        Assert.Equal("Rookie Craftsman | Locked   3 / 10", Row("rookieCraftsman"));
        Assert.Equal("Hidden achievement | Hidden", Row("advancedCraftsman"));
        Assert.Equal("Traveller | Locked   1 / 2", Row("traveller"));
        // Hidden tiers still fill their row with "Hidden achievement", so they count here, and any
        // spare row must have an empty name.
        Assert.Equal(AchievementTiers.All.Count, panel.names.Count(n => n.Text.Length > 0));

        w.Game.Host.PressKey(Key.Escape);
        w.Game.Host.RunSeconds(1.5);
        Assert.False(ui.AchievementsOpen);
    }

    [Fact]
    public void A_player_who_signed_in_once_is_signed_in_at_every_later_start_and_gets_achievements_without_load_save()
    {
        using var folder = new TempFolder();
        // The first world is disposed before save.json is edited and the second one starts, as
        // both use the same folder. Three wins stay below the first threshold of 10, so nothing is
        // unlocked in the first run.
        using (var first = new World(Counter(SaveKeys.ChaseCompleted, 3), signedIn: false, dataFolder: folder.Path))
        {
            Assert.False(first.Games.IsInitialised);
            first.SignIn();
        }
        // Ten chases later, a new start: the home scene grants the first tier with nobody opening Load / Save.
        new KeyValueFile(folder.File("save.json")).SetInt(SaveKeys.ChaseCompleted, 10);
        // The empty edit leaves the 10 wins just stored, and signedIn is false so that being
        // initialised can only come from the sign-in remembered in the folder.
        using (var later = new World(_ => { }, signedIn: false, dataFolder: folder.Path))
        {
            Assert.True(later.Games.IsInitialised);
            Assert.Equal(["rookieRanger"], later.Games.Unlocks);
            Assert.Equal([0], later.StoredFlags());
            Assert.False(later.Named("SignInRow").ActiveSelf);
        }
    }

    [Fact]
    public void A_player_never_signed_in_is_offered_it_in_the_list_and_one_click_unlocks_everything_earned()
    {
        using var w = new World(Counter(SaveKeys.ChaseCompleted, 120), signedIn: false);
        var panel = w.OpenList();
        Assert.True(w.Named("SignInRow").ActiveInHierarchy);
        Assert.Equal("Sign in to keep achievements", w.Named("SignInButton").Find("Text")!.GetComponent<Label>()!.Text);
        Assert.Equal("3 earned achievements unlock with one sign-in", panel.signInNote!.Text);
        Assert.Equal("Ready to unlock   120 / 10", w.Status(panel, "rookieRanger"));
        Assert.Empty(w.Games.Calls);

        // One click has to do the whole chain with no scene reload: sign in, send the three
        // waiting unlocks, store their flags and refresh the panel that is already open.
        w.Game.Host.Click(PointerTargets.ScreenPointOf(w.Named("SignInButton"))!.Value);
        w.Game.Host.Step(3);
        Assert.True(w.Games.IsInitialised);
        Assert.Equal(["expertRanger", "advancedRanger", "rookieRanger"], w.Games.Unlocks);
        Assert.Equal([0, 7, 13], w.StoredFlags());
        Assert.Equal("Unlocked   120 / 10", w.Status(panel, "rookieRanger"));
        Assert.Equal("Locked   120 / 500", w.Status(panel, "ultimateRanger"));
        Assert.False(w.Named("SignInRow").ActiveSelf);
        Assert.True(File.Exists(Path.Combine(w.Game.DataFolder, "games-sign-in.json")));
    }

    [Fact]
    public void A_sign_in_from_the_list_that_fails_says_so_there_and_leaves_the_settings_alone()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("not-a-folder"), "");
        // The cloud folder is set to the path of an ordinary file, which cannot serve as a folder,
        // so the sign-in fails.
        using var w = new World(Counter(SaveKeys.HealCount, 5), signedIn: false, settings: new { cloudFolder = folder.File("not-a-folder") });
        var panel = w.OpenList();
        Assert.Equal("1 earned achievement unlocks with one sign-in", panel.signInNote!.Text);
        w.Game.Host.Click(PointerTargets.ScreenPointOf(w.Named("SignInButton"))!.Value);
        w.Game.Host.Step(3);
        Assert.False(w.Games.IsInitialised);
        Assert.Equal(AchievementsPanel.SignInFailedNote, panel.signInNote.Text);
        Assert.True(w.Named("SignInRow").ActiveInHierarchy);
        // The failure is told in the panel's own note; SignInFailedText is a separate element and
        // must stay off.
        Assert.False(w.Named("SignInFailedText").ActiveSelf);
        Assert.False(File.Exists(Path.Combine(w.Game.DataFolder, "games-sign-in.json")));
    }

    /// <summary>
    /// StatusText words the state it is given and does not work it out from the numbers. The
    /// counter is not capped at the threshold, so 20 / 2 is shown as it is, and a hidden tier gives
    /// no numbers away.
    /// </summary>
    [Theory]
    [InlineData(AchievementState.Locked, 9, 10, "Locked   9 / 10")]
    [InlineData(AchievementState.Ready, 10, 10, "Ready to unlock   10 / 10")]
    [InlineData(AchievementState.Ready, 20, 2, "Ready to unlock   20 / 2")]
    [InlineData(AchievementState.Unlocked, 20, 2, "Unlocked   20 / 2")]
    [InlineData(AchievementState.Hidden, 20, 2, "Hidden")]
    public void A_tier_earned_before_the_games_service_signed_in_says_so_on_the_panel(AchievementState state, int counter, int threshold, string text) =>
        Assert.Equal(text, AchievementsPanel.StatusText(state, counter, threshold));
}
