using TundraPatrol;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (LaunchOptionsException e)
{
    Console.Error.WriteLine($"TundraPatrol: {e.Message} (see --help)");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

var dataFolder = options.ResolveDataFolder();
Directory.CreateDirectory(dataFolder);
Log.WriteTo(dataFolder);
var engine = GameSetup.CreateEngine(dataFolder);
var firstScene = options.Scene ?? SceneNames.LoadingScene;
if (engine.BuildList.IndexOf(firstScene) < 0)
{
    Console.Error.WriteLine($"TundraPatrol: unknown scene: {firstScene}");
    return 2;
}
engine.LoadSceneNow(firstScene);
new HeadlessHost(engine).Run(options.Frames, options.Seconds);
return 0;
