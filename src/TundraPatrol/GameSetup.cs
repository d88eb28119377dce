using TundraPatrol.Content;
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Weapons;

namespace TundraPatrol;

/// <summary>Puts the game's engine together; the executable and the tests make it the same way.</summary>
public static class GameSetup
{
    /// <summary>An engine with headless input and drawing; a window host swaps in its own when it opens.</summary>
    public static Engine CreateEngine(string dataFolder, IDeviceClock? clock = null, IRandomSource? random = null, SceneBuildList? buildList = null)
    {
        var engine = new Engine(new EngineOptions
        {
            DataFolder = dataFolder,
            BuildList = buildList ?? GameScenes.BuildList(),
            Clock = clock ?? new SystemClock(),
            Random = random ?? new SystemRandomSource(),
            GameSettings = GameSettings.All,
        });
        Presentation.AttachHeadless(engine);
        engine.ScreenShake().Enabled = engine.Settings.GetBool(GameSettings.ScreenShake);
        RegisterLocalServices(engine);
        ChaseArt.Register(engine.Resources, () => ChaseSceneBuilder.LayerScale(engine), () => HomeBackdrops.SizeFor(engine));
        WeaponArt.Register(engine.Resources);
        WeaponSounds.Register(engine.Resources);
        GameSounds.Register(engine.Resources);
        AmmunitionTemplates.Register(engine);
        return engine;
    }

    /// <summary>The stand-ins for the outside services, all kept in the data folder.</summary>
    static void RegisterLocalServices(Engine engine)
    {
        var services = engine.Services;
        services.Register<IRemoteConfig>(new HttpRemoteConfig(engine.DataFolder, engine.Settings, engine.MainThread, engine.Clock));
        services.Register<IAnalytics>(new FileAnalytics(engine.DataFolder, engine.Clock));
        services.Register<IGamesService>(new FolderGamesService(engine.DataFolder, engine.Settings, engine.MainThread, engine.Clock));
        services.Register(new Services.AchievementIds(engine.Settings));
        services.Register<IWebLinks>(new BrowserWebLinks());
        services.Register<IClipboard>(new WindowClipboard(engine));
        services.Register<IDisplayMode>(new DisplayMode(engine.Settings));
        services.Register<IPurchaseStore>(new SandboxStore(engine, Shop.ShopManager.SandboxCatalogue));
        services.Register<IAdvertService>(new LocalAdvertService(engine));
    }
}
