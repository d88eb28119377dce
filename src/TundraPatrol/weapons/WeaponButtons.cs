using TundraPatrol.Balance;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Ui;

namespace TundraPatrol.Weapons;

/// <summary>
/// What the attack and rescue buttons share: their picture, name and target tags taken from their template,
/// the grey of a button not chosen, the sling they load and the message they float over themselves.
/// </summary>
public abstract class WeaponButton : Component
{
    /// <summary>A button that is not chosen has its picture greyed.</summary>
    public static readonly Rgba NotChosen = new(42 / 255f, 42 / 255f, 42 / 255f, 1f);

    /// <summary>How long a button's message floats.</summary>
    public const float MessageSeconds = 2f;

    public ObjectTemplate? cannonTemplate;
    public Image? image;
    public Rgba imageColor = Rgba.White;
    public string[] targetTag = [];
    public HelperText? helperText;
    public GameManager? gameManager;
    public Cannon? cannon;

    protected override void OnStart() => Find();

    protected void Find()
    {
        gameManager ??= FindFirst<GameManager>();
        helperText ??= FindFirst<HelperText>();
        cannon ??= FindFirst<Cannon>();
    }

    public void InitiateButtons()
    {
        Find();
        image = Object.Child("Image")?.GetComponent<Image>();
        if (image != null && cannonTemplate != null)
        {
            image.Sprite = Engine.Resources.TryLoad<Sprite>("Ammo/" + cannonTemplate.Name);
            imageColor = Rgba.White;
            image.Color = imageColor;
        }
        targetTag = Settings?.damageTags ?? [];
        LabelButtonwithName();
    }

    public void LabelButtonwithName()
    {
        if (Object.Child("Name")?.GetComponent<Label>() is { } name) name.Text = Settings?.displayName ?? "";
    }

    CannonBallsSettings? Settings => (cannonTemplate as ObjectTemplate<CannonBallsSettings>)?.Settings;

    /// <summary>Greys the pictures of every attack button and, with <paramref name="rescueToo"/>, of the rescue buttons.</summary>
    protected void GreyAll(bool rescueToo)
    {
        foreach (var b in Scene.FindAll<WeaponButton>())
            if ((rescueToo || b is CannonButton) && b.image != null) b.image.Color = NotChosen;
    }

    protected void Message(string text)
    {
        if (helperText != null && Object.GetComponent<UiRect>() is { } rect) helperText.ShowText(rect.ScreenRect.Center, text, MessageSeconds);
    }

    /// <summary>Loads the sling with <paramref name="template"/>, its pouch ready, its targets tinted and its picture at the anchor.</summary>
    protected void Load(ObjectTemplate template, Sprite? picture)
    {
        if (cannon == null) return;
        if (cannon.boxCollider != null) cannon.boxCollider.Enabled = true;
        cannon.SetSelectedCannon(template);
        cannon.InheritCannonProp();
        FindFirst<TargetColorChange>()?.ChangeColor(targetTag);
        cannon.ShowWeapon(picture);
    }
}
