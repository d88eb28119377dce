/*
 * Fills the game's balance tables in DataManager from text values that Service returns by key.
 * AssignData runs the whole pass: for a record key, Assign parses the JSON into one of the nested
 * record classes, Problem compares it with the built-in record in defaultRecords and with
 * MemberRanges, and only then does a small lambda put the arrays into the tables. Bare numbers go
 * through AssignWhole instead. Each key succeeds or fails alone, so a pass can mix new and
 * existing values. The listeners, the tutorial step, the next fetch and the ammo setup come after
 * the assignments because they follow from filled tables.
 */
using System.Reflection;
using System.Text.Json;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Balance;

/// <summary>The remote keys, the records they carry and how each is assigned into the tables.</summary>
public sealed partial class RemoteConfigHandler
{
    public static class Keys
    {
        /// <summary>
        /// These strings are both the names asked of Service and, for records, the index into
        /// defaultRecords, so a spelling such as "AnimalProbablities" has to stay the same in all
        /// those places.
        /// </summary>
        public const string XPLevels = "XPLevels", AnimalProbablities = "AnimalProbablities", ConfigProbability = "ConfigProbability",
            TerrainUnlock = "TerrainUnlock", AmmoDetails = "AmmoDetails", HealTimer = "HealTimer", SilverChest = "SilverChest",
            GoldChest = "GoldChest", ShelterRewards = "ShelterRewards", FreeChestTime = "FreeChestTime",
            RescueWeaponCount = "RescueWeaponCount", GemsNeededArray = "GemsNeededArray", ChaseRewards = "ChaseRewards",
            IAPgems = "IAPgems", TutorialXpCoinGemsAmmo = "TutorialXpCoinGemsAmmo", GameNewness = "GameNewness",
            AppVersionNumber = "AppVersionNumber", AppUpdateText = "AppUpdateText";
    }

    /// <summary>
    /// Thresholds may repeat but not fall: 100, 100, 250 passes, while 100, 90 is refused at entry
    /// 1.
    /// </summary>
    public sealed class XPLevels { public int[] xpPoints = new int[50]; }
    public sealed class AnimalProbablities { public float[] common = new float[50], rare = new float[50]; }
    public sealed class ConfigProbability { public float[] tier1 = new float[50], tier2 = new float[50], tier3 = new float[50], tier4 = new float[50]; }
    /// <summary>
    /// Entries of xpLevels start at 1, so a 0 refuses the whole record; they land in the table
    /// member named terrainLevels.
    /// </summary>
    public sealed class TerrainUnlock { public int[] xpLevels = new int[5], gemUnlock = new int[5]; }

    /// <summary>
    /// The arrays are parallel: one index describes one ammo id across them. Unlike the other
    /// members, unlockLvl may be negative, down to minus LevelCount.
    /// </summary>
    public sealed class AmmoDetails
    {
        public float[] no_of_ammo = new float[18], wood = new float[18], metal = new float[18], stone = new float[18], ice = new float[18],
            coinsCost = new float[18], time = new float[18], quantum = new float[18], fragments = new float[18], gemsCost = new float[18],
            unlockLvl = new float[18];
    }

    public sealed class HealTimer { public float[] healingTime = new float[3]; public int[] gemsHeal = new int[3]; }

    /// <summary>
    /// One shape serves both the silver and the gold key. The key passed to Assign decides which
    /// built-in record it is measured against and which Into method stores it.
    /// </summary>
    public sealed class Chest
    {
        public float[] coinsMin = new float[50], coinsMax = new float[50], coinsProb = new float[50], ammoMin = new float[50],
            ammoMax = new float[50], ammoProb = new float[50], fragmentsMin = new float[50], fragmentsMax = new float[50],
            fragmentsProb = new float[50], gemsMin = new float[50], gemsMax = new float[50], gemsProb = new float[50];

        /// <summary>
        /// Hands over the arrays without copying entries. A member added to Chest needs a line
        /// here, in Gold and in both Into methods, or it would keep its zero-filled initial array
        /// and never reach the tables.
        /// </summary>
        public static Chest Silver(DataManager d) => new()
        {
            coinsMin = d.silver_coinsMin,
            coinsMax = d.silver_coinsMax,
            coinsProb = d.silver_coinsProb,
            ammoMin = d.silver_ammoMin,
            ammoMax = d.silver_ammoMax,
            ammoProb = d.silver_ammoProb,
            fragmentsMin = d.silver_fragmentsMin,
            fragmentsMax = d.silver_fragmentsMax,
            fragmentsProb = d.silver_fragmentsProb,
            gemsMin = d.silver_gemsMin,
            gemsMax = d.silver_gemsMax,
            gemsProb = d.silver_gemsProb,
        };

        public static Chest Gold(DataManager d) => new()
        {
            coinsMin = d.gold_coinsMin,
            coinsMax = d.gold_coinsMax,
            coinsProb = d.gold_coinsProb,
            ammoMin = d.gold_ammoMin,
            ammoMax = d.gold_ammoMax,
            ammoProb = d.gold_ammoProb,
            fragmentsMin = d.gold_fragmentsMin,
            fragmentsMax = d.gold_fragmentsMax,
            fragmentsProb = d.gold_fragmentsProb,
            gemsMin = d.gold_gemsMin,
            gemsMax = d.gold_gemsMax,
            gemsProb = d.gold_gemsProb,
        };

        /// <summary>The first level and category whose least amount exceeds its greatest, or null.</summary>
        public string? UpsideDown()
        {
            // Indexes max by the length of min, so it relies on the length check Problem makes
            // first. Equal amounts pass; a coinsMin of 20 over a coinsMax of 10 at index 3 gives
            // "coinsMin entry 3 (20) exceeds coinsMax (10)".
            foreach (var (name, min, max) in new[] { ("coins", coinsMin, coinsMax), ("ammo", ammoMin, ammoMax), ("fragments", fragmentsMin, fragmentsMax), ("gems", gemsMin, gemsMax) })
                for (var i = 0; i < min.Length; i++)
                    if (min[i] > max[i]) return $"{name}Min entry {i} ({min[i]}) exceeds {name}Max ({max[i]})";
            return null;
        }

        /// <summary>
        /// Stores the parsed arrays themselves, replacing whole arrays rather than writing into the
        /// existing ones.
        /// </summary>
        public void IntoSilver(DataManager d)
        {
            (d.silver_coinsMin, d.silver_coinsMax, d.silver_coinsProb) = (coinsMin, coinsMax, coinsProb);
            (d.silver_ammoMin, d.silver_ammoMax, d.silver_ammoProb) = (ammoMin, ammoMax, ammoProb);
            (d.silver_fragmentsMin, d.silver_fragmentsMax, d.silver_fragmentsProb) = (fragmentsMin, fragmentsMax, fragmentsProb);
            (d.silver_gemsMin, d.silver_gemsMax, d.silver_gemsProb) = (gemsMin, gemsMax, gemsProb);
        }

        public void IntoGold(DataManager d)
        {
            (d.gold_coinsMin, d.gold_coinsMax, d.gold_coinsProb) = (coinsMin, coinsMax, coinsProb);
            (d.gold_ammoMin, d.gold_ammoMax, d.gold_ammoProb) = (ammoMin, ammoMax, ammoProb);
            (d.gold_fragmentsMin, d.gold_fragmentsMax, d.gold_fragmentsProb) = (fragmentsMin, fragmentsMax, fragmentsProb);
            (d.gold_gemsMin, d.gold_gemsMax, d.gold_gemsProb) = (gemsMin, gemsMax, gemsProb);
        }
    }

    /// <summary>
    /// The members are int arrays, so a fraction such as 2.5 fails in parsing and refuses the key
    /// before any range is looked at.
    /// </summary>
    public sealed class ShelterRewards
    {
        public int[] coinsCommon = new int[50], coinsRare = new int[50], coinsEndg = new int[50],
            xpCommon = new int[50], xpRare = new int[50], xpEndg = new int[50];
    }

    public sealed class RescueWeaponCount { public int[] rescuePod = new int[50], detacher = new int[50]; }
    public sealed class GemsNeededArray { public int[] gemsNeeded = new int[4], coinsGiven = new int[4]; }
    public sealed class ChaseRewards { public int[] coins = new int[50], xp = new int[50]; }
    public sealed class IAPgems { public int[] gemsGiven = new int[6]; }
    public sealed class TutorialXpCoinGemsAmmo { public int[] mainSceneInitiationVals = new int[4]; }

    /// <summary>
    /// The members ending in Bool are ints limited to 0 and 1. The Prob members here run from 0 to
    /// 100, while the chest Prob members run from 0 to 1.
    /// </summary>
    public sealed class GameNewness
    {
        public int[] noOfTrajDots = new int[6], trailerActiveBool = new int[6], trailerChainLen = new int[6], terrainWaviness = new int[6],
            enemyThrowBool = new int[6], enemyThrowCount = new int[6], electricFieldBool = new int[6], electricFieldProb = new int[6],
            trailerProb = new int[6];
    }

    /// <summary>Assigns every remote value into the tables, tells the loading gate, then fetches for the next start.</summary>
    public void AssignData()
    {
        Log.Info("AssignDataStarted");
        // Throws before any key is read, so missing tables never lead to a partial pass. The
        // lambdas below capture this non-null local.
        var d = datamanager ?? throw new InvalidOperationException("The remote configuration has no balance tables to fill.");
        Assign<XPLevels>(Keys.XPLevels, r => d.xpPoints = r.xpPoints);
        Assign<AnimalProbablities>(Keys.AnimalProbablities, r => (d.common, d.rare) = (r.common, r.rare));
        Assign<ConfigProbability>(Keys.ConfigProbability, r => (d.tier1, d.tier2, d.tier3, d.tier4) = (r.tier1, r.tier2, r.tier3, r.tier4));
        Assign<TerrainUnlock>(Keys.TerrainUnlock, r => (d.terrainLevels, d.gemUnlock) = (r.xpLevels, r.gemUnlock));
        // The lambda runs only once the whole record has passed, so the parallel ammo arrays
        // change together or not at all.
        Assign<AmmoDetails>(Keys.AmmoDetails, r =>
        {
            (d.no_of_ammo, d.wood, d.metal, d.stone, d.ice) = (r.no_of_ammo, r.wood, r.metal, r.stone, r.ice);
            (d.coinsCost, d.time, d.quantum, d.fragments, d.gemsCost, d.unlockLvl) = (r.coinsCost, r.time, r.quantum, r.fragments, r.gemsCost, r.unlockLvl);
        });
        Assign<HealTimer>(Keys.HealTimer, r => (d.healingTime, d.gemsHeal) = (r.healingTime, r.gemsHeal));
        Assign<Chest>(Keys.SilverChest, r => r.IntoSilver(d));
        Assign<Chest>(Keys.GoldChest, r => r.IntoGold(d));
        // The value is a bare number, not JSON, so it bypasses the records; a negative one is
        // refused.
        AssignWhole(Keys.FreeChestTime, 0, int.MaxValue, v => d.freeChestTime = v);
        Assign<ShelterRewards>(Keys.ShelterRewards, r =>
            (d.coinsCommon, d.coinsRare, d.coinsEndg, d.xpCommon, d.xpRare, d.xpEndg) = (r.coinsCommon, r.coinsRare, r.coinsEndg, r.xpCommon, r.xpRare, r.xpEndg));
        Assign<RescueWeaponCount>(Keys.RescueWeaponCount, r => (d.rescuePodCount, d.detacherCount) = (r.rescuePod, r.detacher));
        Assign<GemsNeededArray>(Keys.GemsNeededArray, r => (d.gemsNeeded, d.coinsGiven) = (r.gemsNeeded, r.coinsGiven));
        Assign<ChaseRewards>(Keys.ChaseRewards, r => (d.chaseCoins, d.chaseXP) = (r.coins, r.xp));
        Assign<IAPgems>(Keys.IAPgems, r => d.gemsGiven = r.gemsGiven);
        Assign<TutorialXpCoinGemsAmmo>(Keys.TutorialXpCoinGemsAmmo, r => d.mainSceneInitiationVals = r.mainSceneInitiationVals);
        Assign<GameNewness>(Keys.GameNewness, r =>
        {
            (d.noOfTrajDots, d.trailerActiveBool, d.trailerChainLen, d.terrainWaviness) = (r.noOfTrajDots, r.trailerActiveBool, r.trailerChainLen, r.terrainWaviness);
            (d.enemyThrowBool, d.enemyThrowCount, d.electricFieldBool, d.electricFieldProb, d.trailerProb) =
                (r.enemyThrowBool, r.enemyThrowCount, r.electricFieldBool, r.electricFieldProb, r.trailerProb);
        });
        AssignWhole(Keys.AppVersionNumber, 0, int.MaxValue, v => d.appVersionNumber = v);
        // Free text has no length or range to check, so it is taken as it comes.
        d.appUpdateText = Service.GetString(Keys.AppUpdateText);
        Log.Info("Assigned Successfully");
        Log.Info("everytimeAssign about to be invoked");
        // Set before the listeners are invoked, so a listener that reads it already finds true. It
        // becomes true even when some keys were refused.
        assignedOnce = true;
        Invoke(everytimeAssignDone);
        // Runs only when the stored flag is exactly 1 and a GameManager exists; otherwise the
        // tutorial state is left alone.
        if (Engine.Prefs.HasKey("iOSDataDownload") && Engine.Prefs.GetInt("iOSDataDownload") == 1 && FindFirst<GameManager>() is { } gameManager)
        {
            // The values have to be in place before the next call saves them.
            gameManager.SetTutorialValues(3);
            gameManager.SetTutorialDoneAndSave();
        }
        startEverytimeFetch?.Invoke();
        // Has to follow the AmmoDetails assignment. It runs whether that key was accepted or
        // refused, working from whatever the tables then hold.
        d.SetAmmoProperties();
    }

    /// <summary>Ranges of members that are not plain amounts; every other member holds 0 to <see cref="LargestAmount"/>.</summary>
    static readonly Dictionary<string, (double Min, double Max)> MemberRanges = new()
    {
        ["common"] = (0, 1),
        ["rare"] = (0, 1),
        ["tier1"] = (0, 1),
        ["tier2"] = (0, 1),
        ["tier3"] = (0, 1),
        ["tier4"] = (0, 1),
        ["xpLevels"] = (1, DataManager.LevelCount),
        ["no_of_ammo"] = (0, 100),
        ["unlockLvl"] = (-DataManager.LevelCount, DataManager.LevelCount),
        ["coinsProb"] = (0, 1),
        ["ammoProb"] = (0, 1),
        ["fragmentsProb"] = (0, 1),
        ["gemsProb"] = (0, 1),
        ["trailerActiveBool"] = (0, 1),
        ["enemyThrowBool"] = (0, 1),
        ["electricFieldBool"] = (0, 1),
        ["electricFieldProb"] = (0, 100),
        ["trailerProb"] = (0, 100),
        ["noOfTrajDots"] = (0, 100),
        ["trailerChainLen"] = (0, 10),
        ["terrainWaviness"] = (0, 3),
        ["enemyThrowCount"] = (0, 100),
    };

    /// <summary>No price, reward, count or time of the game comes near this; it keeps every sum and draw inside 32 bits.</summary>
    public const double LargestAmount = 1_000_000_000;

    /// <summary>
    /// Parses a record key's value and assigns it. A value that is not the record's JSON, an array of another
    /// length than the built-in table (the lookups index by level, id and terrain), an entry outside its
    /// member's range, a chest amount whose least exceeds its greatest, or experience thresholds that fall,
    /// would break lookups: the value is refused for that key alone, with a warning naming key and member, and
    /// the tables keep what they hold.
    /// </summary>
    void Assign<T>(string key, Action<T> assign) where T : class
    {
        var text = Service.GetString(key);
        T? record;
        try
        {
            // Broken JSON and entries of the wrong type throw here, and so does a null text,
            // through ArgumentNullException. The filter turns these into a warning so that the
            // remaining keys are still processed.
            record = JsonSerializer.Deserialize<T>(text, Json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Remote value of \"{key}\" refused: not valid JSON for its record ({e.Message})");
            return;
        }
        // The JSON literal null parses without an exception and yields no record, so it needs its
        // own check.
        if (record == null)
        {
            Log.Warning($"Remote value of \"{key}\" refused: empty");
            return;
        }
        if (Problem(key, record) is { } problem)
        {
            Log.Warning($"Remote value of \"{key}\" refused: {problem}");
            return;
        }
        // The only step that touches the tables, reached after all checks; that is why a refused
        // key leaves no half-written record.
        assign(record);
    }

    /// <summary>
    /// Returns the first problem as text for the warning, or null to accept. It needs an entry of
    /// type T in defaultRecords under the key: a missing one throws outside the try in Assign and
    /// would end the whole pass.
    /// </summary>
    string? Problem<T>(string key, T record) where T : class
    {
        // Reflection picks up new public fields by itself, but each must be an array, since the
        // cast below fails on anything else.
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The length comes from the built-in record for this key, not from the initial sizes
            // written in the record classes.
            var wanted = ((Array)field.GetValue(defaultRecords[key])!).Length;
            // A member given as null in the JSON fails the Array pattern and is refused here too.
            if (field.GetValue(record) is not Array array || array.Length != wanted)
                return $"{field.Name} needs exactly {wanted} entries";
            // Ranges are looked up by field name alone, so records sharing a name share its range,
            // and a new field whose name is not listed gets 0 to LargestAmount.
            var (min, max) = MemberRanges.GetValueOrDefault(field.Name, (0, LargestAmount));
            for (var i = 0; i < array.Length; i++)
            {
                // Converting to double lets int and float arrays go through one comparison.
                var value = Convert.ToDouble(array.GetValue(i), System.Globalization.CultureInfo.InvariantCulture);
                // Both limits are allowed values. NaN compares false with either limit, so without
                // the IsFinite test it would slip through.
                if (!double.IsFinite(value) || value < min || value > max)
                    return $"{field.Name} entry {i} is {value}, outside {min} to {max}";
            }
        }
        // Comparisons between entries come last, when lengths are known to match. The threshold
        // query is lazy and stops at the first fall; the built-in xpPoints must not be empty, as
        // Range would then get a count of -1 and throw.
        return record switch
        {
            Chest chest => chest.UpsideDown(),
            XPLevels levels => Enumerable.Range(1, levels.xpPoints.Length - 1).Where(i => levels.xpPoints[i] < levels.xpPoints[i - 1])
                .Select(i => $"xpPoints entry {i} is below the entry before it").FirstOrDefault(),
            _ => null,
        };
    }

    /// <summary>
    /// A whole-number key, refused unless it is a whole number from <paramref name="min"/> to <paramref name="max"/>:
    /// text, fractions and values beyond 32 bits would otherwise arrive as 0 or wrapped.
    /// </summary>
    void AssignWhole(string key, int min, int max, Action<int> assign)
    {
        // Only digits with an optional leading sign parse: "12.0", " 12" and "1,000" fail, as does
        // 4294967297, which overflows instead of wrapping to 1. "-5" parses but then falls below a
        // min of 0. On refusal assign is not called, so the table keeps its value.
        var text = Service.GetString(key);
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value)
            && value >= min && value <= max)
            assign(value);
        else
            Log.Warning($"Remote value of \"{key}\" refused: \"{text}\" is not a whole number from {min} to {max}");
    }
}
