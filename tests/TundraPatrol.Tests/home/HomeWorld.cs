using System.Numerics;
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Home;

/// <summary>
/// A returning player's game started headless from the loading scene into the real home scene, with the save
/// written beforehand and the device clock injected (it starts at <see cref="Now"/>).
/// </summary>
sealed class HomeWorld : IDisposable
{
    public const int Now = 1_700_000_000;

    public HomeWorld(Action<KeyValueFile>? save = null, string? dataFolder = null, object? settings = null, (int Width, int Height)? screen = null)
    {
        World = new GameWorld(dataFolder, prepare: folder =>
        {
            ReturningPlayer(folder, save);
            if (settings != null) GameWorld.WriteSettings(folder, settings);
        }, screen: screen).Start();
        Assert.True(Host.StepUntil(() => World.Scene.Name == SceneNames.MainScene), "the home scene did not open");
        Host.Step(2);
    }

    /// <summary>A save in the data folder of a player who has finished the tutorial, with whatever else it should hold.</summary>
    public static void ReturningPlayer(string dataFolder, Action<KeyValueFile>? save = null)
    {
        Directory.CreateDirectory(dataFolder);
        var file = new KeyValueFile(Path.Combine(dataFolder, "save.json"));
        file.Batch(() =>
        {
            file.SetBool(SaveKeys.DataSaved, true);
            file.SetBool(SaveKeys.TutorialDone, true);
            save?.Invoke(file);
        });
    }

    public GameWorld World { get; }
    public HeadlessHost Host => World.Host;
    public ManualClock Clock => World.Clock;
    public GameManager Player => Find<GameManager>();
    public SlotsManager Slots => Find<SlotsManager>();
    public QuickConfirmHandler Confirm => Find<QuickConfirmHandler>();
    public DragDropManager Drag => Find<DragDropManager>();

    public T Find<T>() where T : class => World.Engine.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    /// <summary>An object by path, also when it is hidden.</summary>
    public SceneObject Object(string path)
    {
        var slash = path.IndexOf('/');
        var root = World.Engine.FindAll<UiRect>(includeInactive: true).Select(r => r.Object).First(o => o.Name == (slash < 0 ? path : path[..slash]));
        return slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"no \"{path}\"");
    }

    public SceneObject Slot(int number) => Slots.slots[number - 1];

    public string Text(SceneObject parent, string path) => parent.Find(path)!.GetComponent<Label>()!.Text;

    public string Message => Confirm.helpText!.Text;
    public string OkLabel => Confirm.buttonText!.Text;
    public bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    public Vector2 PointOf(SceneObject o) => PointerTargets.ScreenPointOf(o)!.Value;

    public void Click(SceneObject o) => Host.Click(PointOf(o));

    /// <summary>The shelter page slid in, with the inventory drawer down if animals wait.</summary>
    public void OpenShelter()
    {
        Find<PageManager>().BasebuttonClick();
        Host.RunSeconds(1);
    }

    public List<SceneObject> Cells() => Find<AnimalInventoryManager>().instantiatedAnimals.Where(c => c.IsAlive).ToList();

    public SceneObject Picture(SceneObject cell) => cell.GetComponentInChildren<DragHandler>()!.Object;

    /// <summary>A record in the save for shelter slot <paramref name="slot"/>: animal and placement time.</summary>
    public static Action<KeyValueFile> Placed(params (int Slot, int Animal, int Time)[] records) => file =>
    {
        file.SetStringList(SaveKeys.SlotID, records.Select(r => r.Slot.ToString()));
        file.SetStringList(SaveKeys.AnimalID, records.Select(r => r.Animal.ToString()));
        file.SetStringList(SaveKeys.AnimalTimeAdded, records.Select(r => r.Time.ToString()));
    };

    public void Dispose() => World.Dispose();
}
