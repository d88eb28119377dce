using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// The sandbox store's dialog: names the product and its price and lets the player complete or fail the purchase. Closing it
/// any other way (the scene it was drawn in is left) fails the purchase, as a cancelled payment sheet does.
/// </summary>
public sealed class SandboxStoreDialog : Component
{
    public const string ObjectName = "SandboxStore";

    public string productId = "";
    Action<string, bool>? decided;

    static readonly Vector2 CardSize = new(640, 400);
    static readonly Vector2 ButtonSize = new(240, 68);
    static readonly Rgba Night = Rgba.FromHex("#1C2C44");
    static readonly Rgba Ice = Rgba.FromHex("#C8E6FF");
    static readonly Rgba Gold = Rgba.FromHex("#FFD54F");
    static readonly Rgba Mist = Rgba.FromHex("#A8B4C4");

    /// <summary>
    /// A night-blue card like the game's own panels, under a striped "TEST STORE" band so it is never taken for a
    /// real payment: the product's name, its price, a note that no money is charged, and the two answers.
    /// </summary>
    internal static SandboxStoreDialog Show(Scene scene, StoreProduct product, Action<string, bool> decided)
    {
        var (root, card) = ServiceOverlay.Build(scene, ObjectName, CardSize);
        var face = card.GetComponent<Image>()!;
        (face.Sprite, face.Color) = (ServiceOverlay.Face(scene, "SandboxCard", CardSize, 24, Night, Rgba.FromHex("#0E1828"), Ice), Rgba.White);
        var band = Widgets.Image(card, "Band", new(0, 160), new(300, 44), ServiceOverlay.Face(scene, "SandboxBand", new(300, 44), 22, Rgba.FromHex("#FFDC66"), Rgba.FromHex("#F08C1E"), Rgba.FromHex("#7A4208")));
        band.RaycastTarget = false;
        ServiceOverlay.Text(band.Object, "Title", Vector2.Zero, new(300, 44), "TEST STORE", 26, Rgba.FromHex("#2A1A08"));
        ServiceOverlay.Text(card, "Heading", new(0, 95), new(580, 36), "Sandbox purchase", 24, Mist);
        ServiceOverlay.Text(card, "Product", new(0, 45), new(580, 50), product.Title, 34, Rgba.White);
        ServiceOverlay.Text(card, "Price", new(0, -10), new(580, 50), product.Price, 40, Gold);
        ServiceOverlay.Text(card, "Note", new(0, -65), new(580, 30), "No money is charged: this store only tests the game.", 20, Ice);
        var complete = Answer(scene, card, "CompleteButton", new(-140, -140), "Complete", Rgba.FromHex("#369457"), Rgba.FromHex("#1C6536"), Rgba.FromHex("#0B3A1E"));
        var fail = Answer(scene, card, "FailButton", new(140, -140), "Fail", Rgba.FromHex("#F0705A"), Rgba.FromHex("#A8261C"), Rgba.FromHex("#4A0C08"));
        var dialog = root.AddComponent<SandboxStoreDialog>(d => (d.productId, d.decided) = (product.Id, decided));
        complete.OnClick.AddListener(() => dialog.Decide(true));
        fail.OnClick.AddListener(() => dialog.Decide(false));
        return dialog;
    }

    static Button Answer(Scene scene, SceneObject card, string name, Vector2 at, string text, Rgba top, Rgba bottom, Rgba rim)
    {
        var button = Widgets.Button(card, name, at, ButtonSize, text, ServiceOverlay.Face(scene, name + "Face", ButtonSize, ButtonSize.Y / 2, top, bottom, rim), Rgba.White, 26f, Rgba.White);
        (button.NormalTint, button.HoverTint, button.PressedTint) = (new Rgba(0.93f, 0.93f, 0.93f), Rgba.White, new Rgba(0.72f, 0.72f, 0.75f));
        return button;
    }

    public void Complete() => Decide(true);
    public void Fail() => Decide(false);

    void Decide(bool paid, bool close = true)
    {
        if (decided is not { } answer) return;
        decided = null;
        if (close) Destroy(Object);
        answer(productId, paid);
    }

    protected internal override void OnDestroy() => Decide(false, close: false);
}
