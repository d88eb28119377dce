using Raylib_cs;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;
using TundraPatrol.Ui;
using TundraPatrol.Weapons;

namespace TundraPatrol.Bench;

/// <summary>
/// Plays the won chase of seed 2 on terrain 1 in a window, frame by frame at 60 frames a second, and writes
/// contact sheets of every 2nd frame from the countdown's end to the level-up: the pulls, releases and flights of
/// two cannonballs and a rescue pod, their hits, the break, the lift, the end panel and the level-up after it.
/// Each sheet is named by what happens in its frames; index.txt lists every frame with its moments. The folder is
/// TUNDRA_JUICE_SHEETS or juice-sheets in the working folder.
/// </summary>
sealed class JuiceSheetBenchmark : IBenchmark
{
    public string Name => "juice-sheet";

    const int Columns = 6;
    const int Rows = 6;
    const int ThumbWidth = 320, ThumbHeight = 180;

    /// <summary>The scripted won chase the end-to-end tests play, run from the repository's root; the chase then waits for its panels.</summary>
    static readonly string ScriptFile = Path.Combine("tests", "TundraPatrol.Tests", "chase", "won-chase.txt");

    public void Run()
    {
        if (!File.Exists(ScriptFile))
        {
            Console.WriteLine($"no {ScriptFile}: run this benchmark from the repository's root");
            return;
        }
        if (!WindowHost.DisplayAvailable)
        {
            Console.WriteLine("no display: run this benchmark under xvfb-run -a");
            return;
        }
        Log.ToConsole = false;
        var folder = Environment.GetEnvironmentVariable("TUNDRA_JUICE_SHEETS") is { Length: > 0 } f ? f : "juice-sheets";
        Directory.CreateDirectory(folder);
        var engine = SeededChase();
        using var window = new WindowHost(1280, 720);
        window.Attach(engine);
        engine.LoadSceneNow(SceneNames.LoadingScene);

        var frames = new List<(Sprite Picture, string Moments)>();
        var watch = new Moments(engine);
        // A moment of a skipped frame (a release, a hit) is told with the next frame kept.
        var since = new List<string>();
        for (var frame = 0; frame < 60 * 40 && !watch.LevelUpSeenFor(1.0); frame++)
        {
            engine.RunFrame(1.0 / 60.0);
            since.AddRange(watch.Now());
            if (!watch.Started || frame % 2 != 0) continue;
            frames.Add((Capture(frame), $"{frame} {string.Join(' ', since.Distinct())}"));
            since.Clear();
        }
        Write(folder, frames);
        Console.WriteLine($"{frames.Count} frames in {(frames.Count + Columns * Rows - 1) / (Columns * Rows)} sheets: {Path.GetFullPath(folder)}");
    }

    static Engine SeededChase()
    {
        var data = BenchHelpers.TempDataFolder("juice-sheet");
        var save = new KeyValueFile(Path.Combine(data, "save.json"));
        save.SetBool("DataSaved", true);
        save.SetBool("tutorialDone", true);
        save.SetInt("chosenTerrain", 1);
        save.SetInt("chaseCompleted", 10);
        // One animal's experience short of level 2, so the level-up follows the end panel.
        save.SetInt("xpPoint", 249);
        var engine = GameSetup.CreateEngine(data, new RunClock(), new SystemRandomSource(2));
        engine.Input().Device = new ScriptDriver(engine, InputScript.Parse(File.ReadAllText(ScriptFile) + "wait 20\n", ScriptFile));
        SceneOverride.Install(engine, SceneNames.ChaseScene);
        return engine;
    }

    static unsafe Sprite Capture(int frame)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageResize(ref image, ThumbWidth, ThumbHeight);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[ThumbWidth * ThumbHeight * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new Sprite("Frame" + frame, ThumbWidth, ThumbHeight, rgba, new(0.5f));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static void Write(string folder, List<(Sprite Picture, string Moments)> frames)
    {
        var perSheet = Columns * Rows;
        var index = new List<string>();
        for (var start = 0; start < frames.Count; start += perSheet)
        {
            var page = frames.Skip(start).Take(perSheet).ToList();
            var names = page.SelectMany(p => p.Moments.Split(' ').Skip(1)).Where(m => m.Length > 0).Distinct();
            var file = $"sheet-{start / perSheet + 1:00}-{string.Join('+', names.DefaultIfEmpty("chase"))}.png";
            var sheet = new ContactSheet(ThumbWidth + 4, Columns);
            foreach (var (picture, _) in page) sheet.Add(picture);
            sheet.Save(Path.Combine(folder, file));
            index.Add(file);
            index.AddRange(page.Select((p, i) => $"  cell {i + 1}: frame {p.Moments}"));
        }
        File.WriteAllLines(Path.Combine(folder, "index.txt"), index);
    }

    /// <summary>What is going on in the chase this frame, read from its parts.</summary>
    sealed class Moments(Engine engine)
    {
        int boxes = -1;
        readonly Dictionary<Obstacle, int> health = [];
        double levelUpSince = double.NaN;
        bool wasPulling, counted, ended;

        public bool Started { get; private set; }

        public bool LevelUpSeenFor(double seconds) => !double.IsNaN(levelUpSince) && engine.Time.UnscaledTime - levelUpSince >= seconds;

        public List<string> Now()
        {
            if (engine.ActiveScene.Name != SceneNames.ChaseScene) return [];
            var timer = engine.FindFirst<CountDowntimer>();
            // From the countdown's end; the panels are only read once the chase has started them.
            counted |= timer is { CountingDown: true };
            Started |= counted && timer is { CountingDown: false };
            if (!Started) return [];
            var said = new List<string>();
            var cannon = engine.FindFirst<Cannon>();
            var pulling = cannon is { isMousePressed: true };
            if (pulling) said.Add("pull");
            if (wasPulling && !pulling) said.Add("release");
            wasPulling = pulling;
            if (engine.FindAll<CannonBalls>().Any(b => b.Object.GetComponent<Body2D>() is { BodyType: BodyType2D.Dynamic })) said.Add("flight");
            foreach (var box in engine.FindAll<Obstacle>())
            {
                if (health.TryGetValue(box, out var before) && box.obstacleHealth < before) said.Add("hit");
                health[box] = box.obstacleHealth;
            }
            var count = engine.FindFirst<CountsManager>()?.obstacles ?? 0;
            if (boxes >= 0 && count < boxes) said.Add("break");
            boxes = count;
            if (engine.FindAll<Animal>().Any(a => a.baloonHit)) said.Add("lift");
            ended |= engine.FindFirst<WinManager>()?.endPopup is { ActiveSelf: true };
            if (ended) said.Add("end-panel");
            if (ended && engine.FindFirst<LevelUpManager>(includeInactive: true) is { IsShown: true })
            {
                said.Add("level-up");
                if (double.IsNaN(levelUpSince)) levelUpSince = engine.Time.UnscaledTime;
            }
            return said;
        }
    }
}
