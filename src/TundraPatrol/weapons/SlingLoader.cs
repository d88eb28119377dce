using System.Globalization;
using TundraPatrol.Balance;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Weapons;

/// <summary>
/// Loads the sling when the chase starts, while the chase has no weapon buttons: the first ammunition of the
/// first loaded weapon that has stock (in the tutorial, that weapon's first ammunition, which costs nothing), with
/// the weapon's picture at the anchor, its targets tinted. After every shot it empties the sling once the stock has run out.
/// </summary>
public sealed class SlingLoader : Component, IAmmoPanel
{
    public const int WeaponCount = 6;
    public const int AmmoPerWeapon = 3;

    public Cannon? cannon;
    public int loadedId = -1;

    GameManager? gameManager;
    bool tutorial;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        cannon ??= FindFirst<Cannon>();
        if (gameManager == null || cannon == null) return;
        tutorial = gameManager.IsTutorial();
        var weapon = tutorial ? 0 : gameManager.activeWeapons[0];
        if (weapon is < 0 or >= WeaponCount) weapon = 0;
        loadedId = FirstWithStock(weapon);
        if (cannon.cannonWeaponImage?.sr is { } picture)
            picture.Sprite = Engine.Resources.TryLoad<Sprite>("Weapons/" + weapon.ToString(CultureInfo.InvariantCulture));
        if (loadedId < 0)
        {
            Empty();
            return;
        }
        var template = Engine.Resources.TryLoad<ObjectTemplate>(AmmunitionTemplates.Prefix + loadedId.ToString(CultureInfo.InvariantCulture));
        cannon.SetSelectedCannon(template);
        if ((template as ObjectTemplate<CannonBallsSettings>)?.Settings.damageTags is { } targets) StartSequence(Highlight(targets));
    }

    /// <summary>The layouts are laid on the decks as the chase starts, alongside the sling; their targets are tinted once they stand.</summary>
    IEnumerator<Wait> Highlight(string[] targets)
    {
        yield return Wait.Frame;
        FindFirst<TargetColorChange>()?.ChangeColor(targets);
    }

    /// <summary>A shot was spent: the sling stays loaded while the stock lasts.</summary>
    public void UpdateAmmoCount()
    {
        if (tutorial || gameManager == null || loadedId < 0) return;
        if (StockOf(loadedId) <= 0) Empty();
    }

    int FirstWithStock(int weapon)
    {
        var first = weapon * AmmoPerWeapon;
        if (tutorial) return first;
        for (var id = first; id < first + AmmoPerWeapon; id++)
            if (StockOf(id) > 0) return id;
        return -1;
    }

    /// <summary>The stock of an ammunition; a stock table too short to hold it counts as none.</summary>
    int StockOf(int id)
    {
        var stock = gameManager!.GetAmmoInventory();
        return id < stock.Length ? stock[id] : 0;
    }

    void Empty()
    {
        cannon!.SetSelectedCannon(null);
        if (cannon.boxCollider != null) cannon.boxCollider.Enabled = false;
        if (cannon.sr != null) cannon.sr.Enabled = false;
    }
}
