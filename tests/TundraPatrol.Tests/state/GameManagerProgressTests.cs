/*
 * Checks the GameManager rules for levels, inventory, random draws, chests, tutorial values,
 * adverts and sounds against exact numbers. Loaded gives a StateFixture whose random draws are
 * scripted and whose manager has read the default store: 100 points, no coins, level 1. A test
 * then sets fields or calls the manager, and reads the result from its fields, from the store
 * through Disk, or from a SeamRecorder, a component that notes the calls it receives. Scripted
 * draws are used in the order the manager asks for them, so adding or reordering a draw in the
 * manager shifts the expected results.
 */
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Tests.State;

public class GameManagerProgressTests
{
    /// <summary>
    /// The fixture is handed over undisposed, so the caller holds it with using. The draws are set
    /// before the store is loaded.
    /// </summary>
    static StateFixture Loaded(params double[] draws)
    {
        var f = new StateFixture(draws);
        f.Manager.LoadUserDataFromLocalStore();
        return f;
    }

    /// <summary>
    /// The result is the larger of the level the points give and the last known one. 2499 points
    /// are still level 4 and 2500 are level 5, so a threshold belongs to the higher level; 100
    /// points with a known level of 7 stay at 7.
    /// </summary>
    [Theory]
    [InlineData(99, 1, 1)]
    [InlineData(250, 1, 2)]
    [InlineData(2499, 1, 4)]
    [InlineData(2500, 3, 5)]
    [InlineData(100, 7, 7)]
    [InlineData(0, 12, 12)]
    public void The_level_follows_the_points_but_never_drops_below_the_last_known_level(int points, int lastKnown, int level)
    {
        using var f = Loaded();
        (f.Manager.xpPoint, f.Manager.xpLevel) = (points, lastKnown);

        Assert.Equal(level, f.Manager.GetXPLevel());
    }

    [Fact]
    public void Losing_points_keeps_the_level_reached()
    {
        using var f = Loaded();
        f.Manager.AddToUserXPPoints(2900);

        // Back at 100 points, which alone would be level 1; the 5 reached at 3000 points is held
        // in xpLevel and must survive.
        f.Manager.AddToUserXPPoints(-2900);

        Assert.Equal(100, f.Manager.GetUserXpPoints());
        Assert.Equal(5, f.Manager.GetXPLevel());
    }

    [Fact]
    public void A_gain_across_two_levels_shows_one_notice_and_saves_the_new_level_and_terrain()
    {
        using var f = Loaded();
        // Terrain buttons are checked in the home scene alone, so without this load the
        // CheckAndSetTerrain counts below would be zero.
        f.Load(StateFixture.HomeScene);
        var buttons = new[] { f.Spawn<SeamRecorder>("Terrain1"), f.Spawn<SeamRecorder>("Terrain2") };
        // One recorder doubles as the HUD: it answers to the level notice and the refresh as well
        // as to the terrain check.
        var hud = buttons[0];

        f.Manager.AddToUserXPPoints(2400); // 100 → 2500 points: level 1 → 5, which unlocks terrain 2

        Assert.Equal(1, hud.Count("ShowLevelUp"));
        Assert.All(buttons, b => Assert.Equal(1, b.Count("CheckAndSetTerrain")));
        Assert.Equal(1, hud.Count("ReadUpdate"));
        // Nothing in the test asks for a save, so these values on disk show that gaining a level
        // saves by itself.
        var disk = f.Disk();
        Assert.Equal((2500, 5, 2), (disk.GetInt(SaveKeys.XpPoint), disk.GetInt(SaveKeys.XpLevel), disk.GetInt(SaveKeys.LatestTerrain)));
    }

    [Fact]
    public void A_gain_within_a_level_shows_no_notice_and_terrain_buttons_are_checked_only_at_home()
    {
        using var f = Loaded();
        var recorder = f.Spawn<SeamRecorder>("Recorder");

        // 100 + 100 = 200 points, still short of the 250 that level 2 needs.
        f.Manager.AddToUserXPPoints(100);
        Assert.Equal(0, recorder.Count("ShowLevelUp"));

        f.Manager.AddToUserXPPoints(500); // level 3, outside the home scene
        Assert.Equal(1, recorder.Count("ShowLevelUp"));
        Assert.Equal(0, recorder.Count("CheckAndSetTerrain"));
        // The counts add up over both gains: the display is refreshed once per gain, whether or
        // not the level changes.
        Assert.Equal(2, recorder.Count("ReadUpdate"));
    }

    /// <summary>
    /// In the second row two of five places are taken, so 10, 11 and 12 go in while 13 and 14 find
    /// no room, yet the rescue count rises by all five. The last row holds more than its size
    /// allows: the negative room adds nothing and removes nothing.
    /// </summary>
    [Theory]
    [InlineData(5, new string[] { "1", "2", "3", "4", "5" }, new[] { "6", "7" }, new string[] { })]
    [InlineData(5, new[] { "1", "2" }, new[] { "10", "11", "12", "13", "14" }, new[] { "10", "11", "12" })]
    [InlineData(5, new[] { "1" }, new[] { "10", "11" }, new[] { "10", "11" })]
    [InlineData(3, new[] { "1", "2", "3", "4" }, new[] { "10" }, new string[] { })]
    public void Rescued_animals_fill_the_free_places_in_rescue_order_and_all_count(int size, string[] held, string[] rescued, string[] added)
    {
        using var f = Loaded();
        var m = f.Manager;
        m.inventorySize = size;
        m.inventorySlotInfo = [.. held];
        foreach (var id in rescued) m.AddtoSavedAnimals(id);

        m.AddtoInventory();

        Assert.Equal([.. held, .. added], m.GetInventorySlotInfo());
        Assert.Equal(rescued.Length, m.GetRescueCount());
        // The fallback list is returned when the key is absent, so a save that never happened
        // fails even where the expected list equals the one held before.
        Assert.Equal([.. held, .. added], f.Disk().GetStringList(SaveKeys.InventorySlotInfo, ["never written"]));
        // Filling the inventory reads the rescued list but does not empty it.
        Assert.Equal(rescued, m.savedAnimals);
    }

    /// <summary>
    /// In the first row 12 stands at the second and fourth place and the second place is the one
    /// that goes. The third row takes 1 but keeps 11, so ids are compared whole and not by part. An
    /// id that is not held leaves the list as it was, and the save still happens.
    /// </summary>
    [Theory]
    [InlineData("12", new[] { "3", "12", "7", "12" }, new[] { "3", "7", "12" })]
    [InlineData("40", new[] { "3", "12" }, new[] { "3", "12" })]
    [InlineData("1", new[] { "11", "1" }, new[] { "11" })]
    public void Removal_takes_only_the_oldest_equal_entry_and_always_saves(string id, string[] held, string[] left)
    {
        using var f = Loaded();
        f.Manager.inventorySlotInfo = [.. held];

        f.Manager.RemoveFromInventory(id);

        Assert.Equal(left, f.Manager.GetInventorySlotInfo());
        Assert.Equal(left, f.Disk().GetStringList(SaveKeys.InventorySlotInfo, ["never written"]));
    }

    // Points, terrain, the rarity draw and the pick within the rarity, and the ids the pick may give.
    [Theory]
    [InlineData(100, 1, 0.0, 0.0, 1)]
    [InlineData(100, 1, 1.0, 0.99, 4)]
    [InlineData(100, 3, 0.999, 0.5, 21)]
    [InlineData(250, 1, 0.95, 0.0, 1)] // level 2: common up to 0.95
    [InlineData(250, 1, 0.96, 0.0, 5)] // then rare up to 1
    [InlineData(250, 2, 0.999, 0.99, 16)]
    [InlineData(2500, 1, 0.951, 0.0, 8)] // level 5: common 0.8 and rare 0.15 leave endangered above 0.95
    [InlineData(2500, 5, 0.99, 0.99, 45)]
    public void The_animal_draw_picks_a_rarity_by_level_then_an_animal_of_the_terrain(int points, int terrain, double rarityDraw, double pick, int expected)
    {
        // The first draw chooses the rarity and the second the animal. A terrain has nine ids:
        // four common, three rare, two endangered. On terrain 3 a common pick of 0.5 gives 18 + 1
        // + 2 = 21; on terrain 1 a rarity draw of 0.951 at level 5 passes 0.95 and a pick of 0.0
        // gives the first endangered id, 8.
        using var f = Loaded(rarityDraw, pick);
        f.Manager.xpPoint = points;

        Assert.Equal(expected, f.Manager.GetAnimalID(terrain));
        Assert.Equal(f.Manager.GetXPLevel(), f.Manager.xpLevel);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.4)]
    [InlineData(0.999)]
    [InlineData(1.0)]
    public void At_level_one_every_animal_is_common(double draw)
    {
        // The same value serves as rarity draw and as pick, so 1.0 also tests that the top end
        // stays within the four common ids and does not run on to 5.
        using var f = Loaded(draw, draw);

        var id = f.Manager.GetAnimalID(1);

        Assert.InRange(id, 1, 4);
        Assert.Equal(AnimalType.COMMON, AnimalRarity.TypeOf(id));
    }

    // Points, chosen terrain, the draw and the tier; terrain 4 is played at least at level 20.
    [Theory]
    [InlineData(100, 1, 0.5, 1)]
    [InlineData(100, 1, 0.95, 2)]
    [InlineData(100, 1, 1.0, 2)]
    [InlineData(700, 4, 0.05, 2)]
    [InlineData(700, 4, 0.5, 3)]
    [InlineData(700, 4, 0.95, 4)]
    [InlineData(250000, 1, 0.6, 4)]
    [InlineData(250000, 1, 0.7, 5)]
    public void The_layout_tier_counts_the_thresholds_below_the_draw(int points, int terrain, double draw, int tier)
    {
        // The tier is one more than the number of thresholds under the draw. 700 points alone are
        // level 3, but terrain 4 is judged as level 20, where even a draw of 0.05 has passed one
        // threshold and gives tier 2.
        using var f = Loaded(draw);
        (f.Manager.xpPoint, f.Manager.chosenTerrain) = (points, terrain);

        Assert.Equal(tier, f.Manager.GetTier());
    }

    [Theory]
    [InlineData(1.0, 0.99999f)]
    [InlineData(0.0, 0.00001f)]
    [InlineData(0.25, 0.25f)]
    public void The_shared_draw_pulls_in_both_ends(double raw, float drawn)
    {
        // With the ends pulled in, a chance of 0 can't be met by a draw of 0, and a chance of 1
        // lies above the highest draw, whether the comparison includes equality or not.
        using var f = Loaded(raw);

        Assert.Equal(drawn, f.Manager.Getchance());
    }

    // Chances of coins, ammunition, fragments and gems, one draw for every decision and amount, and the chest.
    [Theory]
    [InlineData(false, new[] { 1f, 0f, 1f, 0f }, 1.0, new[] { 100, 0, 30, 0 })]
    [InlineData(false, new[] { 1f, 0f, 1f, 0f }, 0.0, new[] { 30, 0, 5, 0 })]
    [InlineData(false, new[] { 0.5f, 0.5f, 0.25f, 0.02f }, 0.5, new[] { 65, 13, 0, 0 })]
    [InlineData(true, new[] { 1f, 0f, 1f, 0f }, 1.0, new[] { 1000, 0, 50, 0 })]
    [InlineData(true, new[] { 0.5f, 0.5f, 1f, 0.03f }, 0.5, new[] { 0, 0, 40, 0 })]
    public void A_chest_grants_each_category_by_its_own_draw(bool gold, float[] chances, double draw, int[] amounts)
    {
        using var f = Loaded(draw);
        var d = f.Manager.dataManager;
        // The order coins, ammunition, fragments, gems matches the positions in the chest's
        // output, so one index serves the chances and the amounts.
        var probabilities = gold
            ? new[] { d.gold_coinsProb, d.gold_ammoProb, d.gold_fragmentsProb, d.gold_gemsProb }
            : new[] { d.silver_coinsProb, d.silver_ammoProb, d.silver_fragmentsProb, d.silver_gemsProb };
        // The manager's own arrays are filled in place, at every index, so the chance is the same
        // whichever entry the player's level selects. The draw also scales the amount: silver
        // coins run from 30 to 100, so 0.5 gives 65.
        for (var c = 0; c < 4; c++) Array.Fill(probabilities[c], chances[c]);

        var output = gold ? f.Manager.GetGoldChestOutput() : f.Manager.GetSilverChestOutput();

        Assert.Equal(amounts, output);
    }

    [Fact]
    public void At_a_draw_equal_to_the_chance_the_silver_chest_grants_and_the_gold_chest_does_not()
    {
        // The first draw, 0.25, meets the silver coin chance exactly, and the following 0.0 gives
        // the lowest amount, 30.
        using var f = Loaded(0.25, 0.0);
        Array.Fill(f.Manager.dataManager.silver_coinsProb, 0.25f);
        Array.Fill(f.Manager.dataManager.gold_coinsProb, 0.25f);

        Assert.Equal(30, f.Manager.GetSilverChestOutput()[0]);
        // The earlier 0.25 was used up by the silver chest, so it is queued again for the gold
        // chest, which needs a draw below the chance and therefore gives no coins. That is also
        // why a gold chance of 0.5 fails at 0.5 in the rows above.
        f.Random.Enqueue(0.25);
        Assert.Equal(0, f.Manager.GetGoldChestOutput()[0]);
    }

    // Milestone, then experience, coins, gems, stock of ammunition 0, rescues and heals afterwards.
    [Theory]
    [InlineData(1, 100, 1000, 50, 5, 1, 0)]
    [InlineData(2, 106, 1200, 43, 5, 1, 1)]
    [InlineData(3, 106, 700, 40, 35, 1, 1)]
    [InlineData(4, 100, 0, 0, 5, 0, 0)]
    public void Tutorial_starting_values_give_what_the_earlier_stages_would_have(int milestone, int xp, int coins, int gems, int stock, int rescues, int heals)
    {
        using var f = Loaded();
        var hud = f.Spawn<SeamRecorder>("HUD");

        // The stages build on one another: stage 2 adds 6 points, 200 coins, a rescue and a heal
        // and takes 7 gems; stage 3 takes 500 coins and 3 gems and adds 30 ammunition. Stage 4 is
        // outside the range and leaves the loaded defaults.
        f.Manager.SetTutorialValues(milestone);

        var m = f.Manager;
        Assert.Equal((xp, coins, gems, stock), (m.GetUserXpPoints(), m.GetUserCoinCount(), m.GetUserGemCount(), m.GetAmmoInventory()[0]));
        Assert.Equal((rescues, heals), (m.GetRescueCount(), m.GetHealCount()));
        Assert.Equal(1, hud.Count("ReadUpdate"));
        // Only the last stage ends with a full save.
        Assert.Equal(milestone == 3, f.Disk().GetBool(SaveKeys.DataSaved));
        if (milestone == 3) Assert.Equal((106, 700, 40), (f.Disk().GetInt(SaveKeys.XpPoint), f.Disk().GetInt(SaveKeys.CoinCount), f.Disk().GetInt(SaveKeys.GemCount)));
    }

    [Fact]
    public void An_empty_tutorial_table_is_patched_in_place()
    {
        using var f = Loaded();
        var table = f.Manager.dataManager.mainSceneInitiationVals;
        // A zero in the coin entry is enough for the table to count as empty; the whole table is
        // then overwritten, which is why the gems end at 0 and not at the usual 50.
        table[1] = 0;

        using var log = Log.CaptureLines();
        f.Manager.SetTutorialValues(1);

        // The text is matched letter for letter as the manager logs it, spelling included.
        Assert.True(log.Contains("data from data managet not present"));
        // The variable still refers to the manager's own array, so seeing the new numbers through
        // it proves that the table was changed and not replaced.
        Assert.Equal([100, 1000, 0, 0], table);
        Assert.Equal((100, 1000, 0), (f.Manager.xpPoint, f.Manager.coinCount, f.Manager.gemCount));
    }

    [Fact]
    public void A_finished_advert_grants_the_pending_reward_for_its_slot_until_a_skip_clears_it()
    {
        using var f = Loaded();
        var services = f.Spawn<SeamRecorder>("Services");
        var slot = f.Engine.ActiveScene.CreateObject("NewSlot3").Transform;
        var anvil = f.Engine.ActiveScene.CreateObject("Anvil2").Transform;

        // With no reward pending the call must do nothing, not even report an empty reward type.
        f.Manager.GiveRVRewards();
        Assert.Empty(services.Calls);

        f.Manager.ShowRV(RewardTypes.QuickHeal, slot);
        f.Manager.GiveRVRewards();
        // Granting does not clear the pending reward, so a second call grants it again;
        // SkipRVRewards is what empties rewardType.
        f.Manager.GiveRVRewards();
        f.Manager.ShowRV(RewardTypes.QuickForge, anvil);
        f.Manager.GiveRVRewards();
        f.Manager.SkipRVRewards();
        f.Manager.GiveRVRewards();

        // ShowRV requests the video and remembers the reward type and slot. The later grant calls
        // the method named by the type, with the slot's object name as its argument.
        Assert.Equal(["ShowRewardedVideo", "QuickHeal NewSlot3", "QuickHeal NewSlot3", "ShowRewardedVideo", "QuickForge Anvil2"], services.Calls);
        Assert.Equal("", f.Manager.rewardType);
    }

    [Fact]
    public void Advert_readiness_asks_for_the_rewarded_video_placement_and_is_false_without_an_advert_component()
    {
        using var f = Loaded();
        Assert.False(f.Manager.CheckAdReadiness());

        var video = f.Spawn<SeamRecorder>("Adverts");
        video.AdReady = true;

        Assert.True(f.Manager.CheckAdReadiness());
        Assert.Equal(["CheckAdReadiness rewardedVideo"], video.Calls);
    }

    [Fact]
    public void Resetting_the_tutorial_hands_a_fresh_record_to_the_cloud_component()
    {
        using var f = Loaded();
        // The first reset runs with no cloud component in the scene and must get through without
        // one; the second has the recorder to receive the calls.
        f.Manager.ResetTutorialDoneAndSave();
        var cloud = f.Spawn<SeamRecorder>("Cloud");

        f.Manager.ResetTutorialDoneAndSave();

        // The order matters: the record has to be reset before SaveGameData stores it.
        Assert.Equal(["ResetTutorialDoneAndSave", "SaveGameData"], cloud.Calls);
    }

    // Preferences "SFXMuted" and "VolumeSlider" (absent when null), and the effect volume.
    [Theory]
    [InlineData(null, null, 1f)]
    [InlineData(0, 0.4f, 0.4f)]
    [InlineData(1, 0.4f, 0f)]
    [InlineData(null, 0.7f, 0.7f)]
    public void Interface_sounds_play_their_own_clip_at_the_effect_volume(int? muted, float? slider, float volume)
    {
        using var f = Loaded();
        // A null leaves the preference unset, which is not the same as storing 0: with neither key
        // present the volume is 1. A muted value of 1 gives volume 0 whatever the slider holds.
        if (muted is { } mute) f.Engine.Prefs.SetInt("SFXMuted", mute);
        if (slider is { } level) f.Engine.Prefs.SetFloat("VolumeSlider", level);
        var m = f.Manager;
        (m.buttonSound, m.lockedSound, m.collectSound) = (new AudioClip("button", [1]), new AudioClip("locked", [2]), new AudioClip("collect", [3]));

        m.PlayButtonSound();
        m.PlayLockedButtonSound();
        m.PlayCollectSound();

        Assert.Equal(["button", "locked", "collect"], f.Audio.Played.Select(p => p.Clip.Name));
        Assert.All(f.Audio.Played, p => Assert.Equal(volume, p.Volume));
    }

    /// <summary>
    /// Ids come in blocks of nine per terrain. For 34, (34 - 1) / 9 = 3 makes it terrain 4, and the
    /// remainder 6 is a rare place: remainders 0 to 3 are common, 4 to 6 rare, 7 and 8 endangered.
    /// </summary>
    [Theory]
    [InlineData(1, "Elephant", AnimalType.COMMON, 1)]
    [InlineData(5, "Cheetah", AnimalType.RARE, 1)]
    [InlineData(9, "Panda", AnimalType.ENDANGERED, 1)]
    [InlineData(13, "Red Fox", AnimalType.COMMON, 2)]
    [InlineData(17, "Eagle", AnimalType.ENDANGERED, 2)]
    [InlineData(25, "Arctic Fox", AnimalType.RARE, 3)]
    [InlineData(27, "Polar Bear", AnimalType.ENDANGERED, 3)]
    [InlineData(34, "Rabbits", AnimalType.RARE, 4)]
    [InlineData(36, "Echinda", AnimalType.ENDANGERED, 4)]
    [InlineData(40, "Kangaroo", AnimalType.COMMON, 5)]
    [InlineData(45, "Black Panther", AnimalType.ENDANGERED, 5)]
    public void An_animal_id_gives_its_name_rarity_and_terrain(int id, string name, AnimalType rarity, int terrain)
    {
        using var f = new StateFixture();

        Assert.Equal(name, f.Manager.GetAnimalName(id));
        Assert.Equal(rarity, AnimalRarity.TypeOf(id));
        // The enum counts from 0 and the code from 1, so common is 0 in one and 1 in the other.
        Assert.Equal((int)rarity + 1, AnimalRarity.CodeOf(id));
        Assert.Equal(terrain, AnimalRarity.TerrainOf(id));
    }

    /// <summary>The rarity a poacher's animal is drawn at is the rarity its id is shown and healed at, at both ends of every band.</summary>
    [Fact]
    public void Every_animal_the_draw_gives_has_the_rarity_it_was_drawn_at()
    {
        var drawn = new HashSet<int>();
        for (var terrain = 1; terrain <= 5; terrain++)
            foreach (var (rarityDraw, code) in new[] { (0.5, 1), (0.9, 2), (0.99, 3) })
                foreach (var pick in new[] { 0.0, 0.5, 0.999 })
                {
                    // Each combination needs a fixture of its own, because the draws are given
                    // when it is built and an unused or leftover draw would shift the next result.
                    using var f = Loaded(rarityDraw, pick);
                    f.Manager.xpPoint = 2500; // level 5: common to 0.8, rare to 0.95
                    var id = f.Manager.GetAnimalID(terrain);
                    Assert.Equal((code, terrain), (AnimalRarity.CodeOf(id), AnimalRarity.TerrainOf(id)));
                    drawn.Add(id);
                }
        // The first and last id of every band on every terrain was drawn.
        Assert.Superset(Enumerable.Range(1, 45).Where(id => (id - 1) % 9 is 0 or 3 or 4 or 6 or 7 or 8).ToHashSet(), drawn);
    }

    [Fact]
    public void Balance_lookups_apply_the_level_and_the_chosen_terrain()
    {
        using var f = Loaded();
        var m = f.Manager;
        (m.xpPoint, m.chosenTerrain) = (2500, 4); // level 5 on a terrain that unlocks at level 20

        Assert.Equal([25, 25], m.GetRescueWeaponCount());
        Assert.Equal([25, 25], m.GetChaseRewards());
        Assert.Equal([200, 8], m.GetShelterRewards(2));
        Assert.Equal(500, m.GetChestProbabilities("gold")[0]);
        Assert.Equal(30, m.GetChestProbabilities("silver")[0]);
        Assert.Equal([4, 1, 1, 3, 1, 4, 1, 10, 25], m.GetGameNewness());
        // The level kept is the player's own 5, not the 20 of the chosen terrain, and the next
        // check shows that looking values up does not save it to disk.
        Assert.Equal(5, m.xpLevel);
        Assert.Equal(1, f.Disk().GetInt(SaveKeys.XpLevel, 1));

        m.AddShelterRewards(3);
        // Coins start at 0 and points at 2500, so the shelter reward for rarity 3 at level 5 is
        // 300 coins and 15 points.
        Assert.Equal((300, 2515), (m.GetUserCoinCount(), m.GetUserXpPoints()));
    }
}
