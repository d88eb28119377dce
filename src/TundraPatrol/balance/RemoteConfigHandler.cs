/*
 * Carries balance numbers between the remote configuration service and the game's tables. OnCreate
 * turns a fresh set of built-in tables into JSON defaults, and OnStart queues the assignment and
 * asks the service whether it is ready. A ready answer registers the defaults and runs the queued
 * listeners, AssignData among them. The fetch is a separate path: it ends in FetchComplete, which
 * activates new values on success and tells either the completed or the failed listeners. Callers
 * hook in through the public listener lists, which are copied before they are run.
 */
using System.Reflection;
using System.Text.Json;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Balance;

/// <summary>
/// Puts the remote configuration into the balance tables on every start of the loading scene: registers the
/// built-in defaults, assigns the service's current values (the last activated fetch, else the defaults),
/// tells the loading gate, then fetches for the next start.
/// </summary>
public sealed partial class RemoteConfigHandler : Component
{
    /// <summary>
    /// System.Text.Json leaves out public fields by default, so without IncludeFields a record made
    /// of fields would be written as an empty object. One shared instance also lets the serializer
    /// reuse what it has learned about the types.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>
    /// JSON text of the default records, empty until InitialiseDefaults has run.
    /// InitializeRemoteConfig registers these strings as they stand, so it must come later.
    /// </summary>
    public string xpPointsjson = "", animalProbablitiesjson = "", configProbabilityjson = "", terrainUnlockjson = "",
        ammoDetailsjson = "", healTimerjson = "", silverChestjson = "", goldChestjson = "", shelterRewardsjson = "",
        rescueWeaponCountjson = "", gemsNeededArrayjson = "", chaseRewardsjson = "", iapGemsjson = "",
        tutorialXpCoinGemsAmmojson = "", gameNewnessjson = "";

    /// <summary>
    /// Run by InitializeRemoteConfig once the defaults have been handed to the service. A listener
    /// added after that is not called for that round.
    /// </summary>
    public readonly List<Action> notifyRemoteInitDone = [];
    public readonly List<Action> everytimeAssignDone = [];
    /// <summary>
    /// Null until OnStart sets it, so a caller has to allow for that.
    /// </summary>
    public Action? startEverytimeFetch;
    /// <summary>
    /// Run from the activation callback, after a fetch whose status is Success.
    /// </summary>
    public readonly List<Action> fetchCompleted = [];
    /// <summary>
    /// Run when the last fetch is still pending, was throttled, or failed with the reason Error.
    /// </summary>
    public readonly List<Action> fetchFailed = [];

    /// <summary>The balance tables; the surviving player state's tables unless the scene sets them.</summary>
    public DataManager? datamanager;

    /// <summary>Result of the service's readiness check: 0 ready, 1 to 7 not ready; 7 until the check answers.</summary>
    public int dependencyStatus = (int)ServiceReadiness.Other;

    /// <summary>Whether this start has assigned the tables; a listener that comes later is told at once.</summary>
    public bool assignedOnce;

    /// <summary>The default of each record key, kept to check the size of remote arrays against.</summary>
    readonly Dictionary<string, object> defaultRecords = [];

    /// <summary>
    /// Looked up at each use instead of being held, so the service must be registered with the
    /// engine before OnStart, as GameSetup does.
    /// </summary>
    IRemoteConfig Service => Engine.Services.Get<IRemoteConfig>();

    protected override void OnCreate()
    {
        // The texts have to exist before OnStart asks for readiness, because a service that
        // answers at once registers them within that call.
        InitialiseDefaults();
        Log.Info("Remote config defaults built");
    }

    protected override void OnStart()
    {
        // Tables set beforehand are kept. Otherwise they come from the GameManager found, and the
        // field stays null if there is none.
        datamanager ??= FindFirst<GameManager>()?.dataManager;
        // Everything the answer runs is in place before the question is asked: a service that answers at
        // once must still find the assignment and the fetch to start.
        notifyRemoteInitDone.Add(AssignData);
        Log.Info("AssignData added to remote init listeners");
        startEverytimeFetch = FetchRemoteConfig;
        Log.Info("FetchRemoteConfig set for every start");
        // The answer may arrive inside this call or later, so nothing that it depends on may be
        // placed after this line.
        Service.CheckReadiness(OnReadiness);
    }

    /// <summary>
    /// The callback is stored even when it is also run at once, and duplicates are not filtered:
    /// adding the same one twice keeps two entries.
    /// </summary>
    public void AddRemoteConfigInitDoneListener(Action callback)
    {
        everytimeAssignDone.Add(callback);
        Log.Info("everytimeAssign assigned");
        if (assignedOnce) callback();
    }

    /// <summary>Builds each record from the built-in tables and keeps its JSON text.</summary>
    public void InitialiseDefaults()
    {
        // A new DataManager holds the built-in numbers, whereas the datamanager field may already
        // carry remote values from an earlier start. Using that field here would turn old remote
        // values into defaults. The records share this object's arrays, which no other code in
        // this method changes.
        var d = new DataManager();
        xpPointsjson = Default(Keys.XPLevels, new XPLevels { xpPoints = d.xpPoints });
        animalProbablitiesjson = Default(Keys.AnimalProbablities, new AnimalProbablities { common = d.common, rare = d.rare });
        configProbabilityjson = Default(Keys.ConfigProbability, new ConfigProbability { tier1 = d.tier1, tier2 = d.tier2, tier3 = d.tier3, tier4 = d.tier4 });
        terrainUnlockjson = Default(Keys.TerrainUnlock, new TerrainUnlock { xpLevels = d.terrainLevels, gemUnlock = d.gemUnlock });
        ammoDetailsjson = Default(Keys.AmmoDetails, new AmmoDetails
        {
            no_of_ammo = d.no_of_ammo,
            wood = d.wood,
            metal = d.metal,
            stone = d.stone,
            ice = d.ice,
            coinsCost = d.coinsCost,
            time = d.time,
            quantum = d.quantum,
            fragments = d.fragments,
            gemsCost = d.gemsCost,
            unlockLvl = d.unlockLvl,
        });
        healTimerjson = Default(Keys.HealTimer, new HealTimer { healingTime = d.healingTime, gemsHeal = d.gemsHeal });
        silverChestjson = Default(Keys.SilverChest, Chest.Silver(d));
        goldChestjson = Default(Keys.GoldChest, Chest.Gold(d));
        shelterRewardsjson = Default(Keys.ShelterRewards, new ShelterRewards
        {
            coinsCommon = d.coinsCommon,
            coinsRare = d.coinsRare,
            coinsEndg = d.coinsEndg,
            xpCommon = d.xpCommon,
            xpRare = d.xpRare,
            xpEndg = d.xpEndg,
        });
        rescueWeaponCountjson = Default(Keys.RescueWeaponCount, new RescueWeaponCount { rescuePod = d.rescuePodCount, detacher = d.detacherCount });
        gemsNeededArrayjson = Default(Keys.GemsNeededArray, new GemsNeededArray { gemsNeeded = d.gemsNeeded, coinsGiven = d.coinsGiven });
        chaseRewardsjson = Default(Keys.ChaseRewards, new ChaseRewards { coins = d.chaseCoins, xp = d.chaseXP });
        iapGemsjson = Default(Keys.IAPgems, new IAPgems { gemsGiven = d.gemsGiven });
        tutorialXpCoinGemsAmmojson = Default(Keys.TutorialXpCoinGemsAmmo, new TutorialXpCoinGemsAmmo { mainSceneInitiationVals = d.mainSceneInitiationVals });
        gameNewnessjson = Default(Keys.GameNewness, new GameNewness
        {
            noOfTrajDots = d.noOfTrajDots,
            trailerActiveBool = d.trailerActiveBool,
            trailerChainLen = d.trailerChainLen,
            terrainWaviness = d.terrainWaviness,
            enemyThrowBool = d.enemyThrowBool,
            enemyThrowCount = d.enemyThrowCount,
            electricFieldBool = d.electricFieldBool,
            electricFieldProb = d.electricFieldProb,
            trailerProb = d.trailerProb,
        });
    }

    /// <summary>
    /// Keeps the record object under its key and returns its text, so the size check and the
    /// registered default come from the same data. The indexer replaces an existing entry, which
    /// lets InitialiseDefaults run again without a duplicate-key error.
    /// </summary>
    string Default<T>(string key, T record) where T : class
    {
        defaultRecords[key] = record;
        return JsonSerializer.Serialize(record, Json);
    }

    /// <summary>
    /// Keeps the status as a number for others to read. Any answer but Ready is logged and stops
    /// here, so the listeners in notifyRemoteInitDone are not run and no defaults are registered.
    /// </summary>
    void OnReadiness(ServiceReadiness status)
    {
        dependencyStatus = (int)status;
        if (status == ServiceReadiness.Ready) InitializeRemoteConfig();
        else Log.Error($"Could not resolve all remote config dependencies: {status}");
    }

    public void InitializeRemoteConfig()
    {
        // The records go in as JSON text and the three single values as they are. Those three are
        // literals that repeat what BuiltInBalance.Fill sets, so they must be changed together;
        // the 14400 is in seconds.
        var defaults = new List<KeyValuePair<string, object>>
        {
            new(Keys.XPLevels, xpPointsjson),
            new(Keys.AnimalProbablities, animalProbablitiesjson),
            new(Keys.ConfigProbability, configProbabilityjson),
            new(Keys.TerrainUnlock, terrainUnlockjson),
            new(Keys.AmmoDetails, ammoDetailsjson),
            new(Keys.HealTimer, healTimerjson),
            new(Keys.SilverChest, silverChestjson),
            new(Keys.GoldChest, goldChestjson),
            new(Keys.ShelterRewards, shelterRewardsjson),
            new(Keys.FreeChestTime, 14400),
            new(Keys.RescueWeaponCount, rescueWeaponCountjson),
            new(Keys.GemsNeededArray, gemsNeededArrayjson),
            new(Keys.ChaseRewards, chaseRewardsjson),
            new(Keys.IAPgems, iapGemsjson),
            new(Keys.TutorialXpCoinGemsAmmo, tutorialXpCoinGemsAmmojson),
            new(Keys.GameNewness, gameNewnessjson),
            new(Keys.AppVersionNumber, 1),
            new(Keys.AppUpdateText, ""),
        };
        Log.Info("Registering remote config defaults");
        // The callback just logs. The listeners below run as soon as SetDefaults returns, whether
        // or not the callback has come.
        Service.SetDefaults(defaults, () => Log.Info("RemoteConfig configured and ready!"));
        Log.Info("Remote config ready!");
        // Walks a copy, because a listener that adds to the list while it is being enumerated
        // would otherwise cause an exception.
        foreach (var listener in notifyRemoteInitDone.ToList()) listener();
    }

    public void FetchRemoteConfig()
    {
        Log.Info("Fetching remote config for the next start");
        FetchDataAsync();
    }

    public void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        // Returns without a result; the outcome reaches FetchComplete through the callback.
        Service.Fetch(FetchComplete);
    }

    /// <summary>
    /// The outcome chooses the log line and nothing else. What happens next depends on the status
    /// the service reports: an outcome of Canceled with a status of Pending logs both messages and
    /// runs fetchFailed.
    /// </summary>
    public void FetchComplete(RemoteFetchOutcome outcome)
    {
        Log.Info(outcome switch
        {
            RemoteFetchOutcome.Canceled => "Fetch canceled.",
            RemoteFetchOutcome.Faulted => "Fetch encountered an error.",
            _ => "Fetch completed successfully!",
        });
        var info = Service.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                // Fetched values become current in the service once activated, so activation must
                // precede the listeners. Its argument is ignored, so they run whatever it reports.
                // This method does not assign the balance tables itself, which keeps a fetch from
                // changing numbers in the middle of play.
                Service.Activate(_ =>
                {
                    Log.Info($"Remote data loaded and ready (last fetch time {Service.Info.FetchTime}).");
                    foreach (var listener in fetchCompleted.ToList()) listener();
                    Log.Info("fetchCompleted invoked");
                });
                break;
            case RemoteFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                Invoke(fetchFailed);
                break;
            case RemoteFetchStatus.Failure when info.LastFetchFailureReason == RemoteFetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime);
                Invoke(fetchFailed);
                break;
            case RemoteFetchStatus.Failure when info.LastFetchFailureReason == RemoteFetchFailureReason.Error:
                Log.Info("Fetch failed for unknown reason");
                Invoke(fetchFailed);
                break;
        }
    }

    /// <summary>
    /// Runs the listeners in the order they were added, from a copy, so one of them may add or
    /// remove entries. An exception from one stops those after it.
    /// </summary>
    static void Invoke(List<Action> listeners)
    {
        foreach (var listener in listeners.ToList()) listener();
    }
}
