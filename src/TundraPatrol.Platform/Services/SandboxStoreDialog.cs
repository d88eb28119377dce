namespace TundraPatrol.Platform;

/// <summary>
/// The sandbox store's dialog: names the product and lets the player complete or fail the purchase. Closing it
/// any other way (the scene it was drawn in is left) fails the purchase, as a cancelled payment sheet does.
/// </summary>
public sealed class SandboxStoreDialog : Component
{
    public const string ObjectName = "SandboxStore";

    public string productId = "";
    Action<string, bool>? decided;

    internal static SandboxStoreDialog Show(Scene scene, string productId, Action<string, bool> decided)
    {
        var (root, card) = ServiceOverlay.Build(scene, ObjectName, new(620, 340));
        ServiceOverlay.Text(card, "Title", new(0, 120), new(580, 44), "Sandbox store", 34);
        ServiceOverlay.Text(card, "Product", new(0, 40), new(580, 80), "Test purchase of\n" + productId, 24);
        ServiceOverlay.Text(card, "Note", new(0, -30), new(580, 30), "No money is charged in the sandbox.", 18, Rgba.FromHex("#5A6678"));
        var complete = ServiceOverlay.Button(card, "CompleteButton", new(-125, -110), "Complete", Rgba.FromHex("#2E8B57"));
        var fail = ServiceOverlay.Button(card, "FailButton", new(125, -110), "Fail", Rgba.FromHex("#B03A2E"));
        var dialog = root.AddComponent<SandboxStoreDialog>(d => (d.productId, d.decided) = (productId, decided));
        complete.OnClick.AddListener(() => dialog.Decide(true));
        fail.OnClick.AddListener(() => dialog.Decide(false));
        return dialog;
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
