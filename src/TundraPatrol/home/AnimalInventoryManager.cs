using System.Globalization;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>
/// The strip of rescued animals waiting for a shelter slot, built afresh from the inventory on every change:
/// one cell per animal with its picture (what is dragged), a background tinted by rarity and its name. The
/// strip is as wide as the inventory's capacity, so free places show as room to fill.
/// </summary>
public sealed class AnimalInventoryManager : Component
{
    public const string CellName = "Animal(Clone)";
    public const float BackgroundAlpha = 140f / 255f;

    public ObjectTemplate? animalTemplate;
    public UiRect? contentRect;
    public float eachAnimalWidth = 150f;
    public List<string> animalsInInventory = [];
    public List<SceneObject> instantiatedAnimals = [];
    public int animalsCount;
    public float contentHeight;
    public int inventorySize;
    public GameManager? gameManager;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        contentRect ??= GetComponent<UiRect>();
        UpdateAnimals();
    }

    public void UpdateAnimals()
    {
        foreach (var cell in instantiatedAnimals) Destroy(cell);
        instantiatedAnimals.Clear();
        if (gameManager == null || contentRect == null || animalTemplate == null) return;
        animalsInInventory = gameManager.GetInventorySlotInfo();
        inventorySize = gameManager.GetInventorySize();
        animalsCount = animalsInInventory.Count;
        contentHeight = contentRect.Height;
        contentRect.Size = new Vector2(eachAnimalWidth * inventorySize, contentHeight);
        var edge = contentRect.LocalRect;
        for (var i = 0; i < animalsCount; i++)
        {
            var id = animalsInInventory[i];
            var animal = int.Parse(id, CultureInfo.InvariantCulture);
            var cell = Engine.Instantiate(animalTemplate, Vector3.Zero, 0, Object);
            cell.Name = CellName;
            cell.Transform.LocalScale = Vector3.One;
            cell.Transform.LocalPosition = new Vector3(edge.X + eachAnimalWidth * i + eachAnimalWidth / 2f, edge.Y + contentHeight / 2f, 0);
            cell.Find("Info")!.GetComponent<Label>()!.Text = gameManager.GetAnimalName(animal);
            cell.GetComponentInChildren<DragHandler>()!.GetComponent<Image>()!.Sprite = Engine.Resources.TryLoad<Sprite>("Animals/" + id);
            cell.Find("BG")!.GetComponent<Image>()!.Color = AnimalRarity.ColorOf(animal).WithAlpha(BackgroundAlpha);
            if (cell.Find("BG/Badge")?.GetComponent<Image>() is { } badge) badge.Sprite = Engine.Resources.TryLoad<Sprite>("Rarity/" + AnimalRarity.CodeOf(animal));
            instantiatedAnimals.Add(cell);
        }
        ResetContent();
    }

    /// <summary>Scrolls the strip back to its start.</summary>
    public void ResetContent()
    {
        if (Object.Parent?.GetComponent<ScrollView>() is not { } scroll) return;
        scroll.StopMovement();
        scroll.HorizontalNormalizedPosition = 0f;
    }
}
