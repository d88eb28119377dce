using TundraPatrol.Platform;
using TundraPatrol.Shop;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Shop;

/// <summary>The real home scene with its shop, the random draws set by the test.</summary>
sealed class ShopWorld : IDisposable
{
    public ShopWorld(Action<KeyValueFile>? save = null, double draw = 0.5, string? dataFolder = null)
    {
        Home = new HomeWorld(save, dataFolder);
        Draw(draw);
    }

    public HomeWorld Home { get; }
    public GameManager Player => Home.Player;
    public ShopManager Shop => Home.Find<ShopManager>();
    public ChestManager Chests => Home.Find<ChestManager>();
    public UIManager Ui => Home.Find<UIManager>();
    public KeyValueFile Save => new(Path.Combine(Home.World.DataFolder, "save.json"));

    /// <summary>Every later draw of the shared random source gives <paramref name="value"/>.</summary>
    public void Draw(double value) => ((ScriptedRandomSource)Home.World.Engine.Random).Always(value);

    /// <summary>The chest's whole reveal, up to its close button.</summary>
    public void Reveal() => Assert.True(Home.Host.StepUntil(() => Chests.closeButton!.ActiveSelf, 1200), "the reveal did not end");

    public List<SceneObject> Cards() => [.. Chests.cards.Where(c => c.IsAlive)];

    public string Title(SceneObject card) => card.Find("Title")!.GetComponent<Label>()!.Text;

    public void Dispose() => Home.Dispose();
}
