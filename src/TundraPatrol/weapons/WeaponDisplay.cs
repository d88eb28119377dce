using System.Globalization;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Weapons;

/// <summary>
/// The chase's ammunition panel: the active weapon's picture, the other loaded weapon as a toggle, and the three
/// attack buttons of the active weapon with their stocks or locks. The ammunition chosen is remembered for each of
/// the two weapons and pressed again after every refresh, so it stays loaded with its fresh count. Keys 1 to 3 pick
/// the panel's ammunition (also during the start countdown), 4 and 5 the rescue pod and the detacher, Tab toggles the weapon.
/// </summary>
public sealed class WeaponDisplay : Component, IAmmoPanel, IKeyHandler
{
    public const int WeaponCount = 6;

    public Image? firstWeaponImage;
    public Image? secondWeaponImage;
    public Button? toggleButton1, toggleButton2;
    public CannonButton[] ammos = [];
    public RescueButton[] rescueButtons = [];
    public int[] activeWeapons = [0, -1];
    public int firstWeapon;
    public int toggled;
    public int[] chosenAmmo = [1, 1];
    public int[] ammoInv = [];
    public bool tuto;
    public bool toggling;
    public GameManager? gameManager;

    static readonly Key[] AmmoKeys = [Key.Digit1, Key.Digit2, Key.Digit3];
    static readonly Key[] RescueKeys = [Key.Digit4, Key.Digit5];

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        if (gameManager != null && gameManager.IsTutorial()) tuto = true;
        activeWeapons = tuto || gameManager == null ? [0, -1] : [Weapon(gameManager.activeWeapons[0], 0), Weapon(gameManager.activeWeapons[1], -1)];
        firstWeapon = activeWeapons[0];
        SetInitialWeaponDetails();
    }

    /// <summary>A loaded weapon's id, or <paramref name="none"/> for a saved value out of range.</summary>
    static int Weapon(int id, int none) => id is >= 0 and < WeaponCount ? id : none;

    public bool OnKeyDown(Key key)
    {
        // Behind the start countdown the ammunition keys already choose; "GO" loads the choice. Paused, none acts.
        var countingDown = FindFirst<CountDowntimer>() is { CountingDown: true };
        if (Time.TimeScale == 0f && !countingDown) return false;
        var ammo = Array.IndexOf(AmmoKeys, key);
        if (ammo >= 0 && ammo < ammos.Length)
        {
            ammos[ammo].OnClick(true);
            return true;
        }
        if (Time.TimeScale == 0f) return false;
        var rescue = Array.IndexOf(RescueKeys, key);
        if (rescue >= 0 && rescue < rescueButtons.Length && rescueButtons[rescue].Object.ActiveInHierarchy)
        {
            rescueButtons[rescue].OnClick();
            return true;
        }
        if (key != Key.Tab) return false;
        ToggleWeapon();
        return true;
    }

    void SetInitialWeaponDetails()
    {
        var single = activeWeapons[1] < 0;
        secondWeaponImage?.Object.Parent?.SetActive(!single);
        if (toggleButton1 != null) toggleButton1.Interactable = true;
        if (toggleButton2 != null) toggleButton2.Interactable = !single;
        ShowWeapon(activeWeapons);
    }

    void ShowWeapon(int[] weapons)
    {
        if (firstWeaponImage != null) firstWeaponImage.Sprite = Picture(weapons[0]);
        if (secondWeaponImage != null) secondWeaponImage.Sprite = weapons[1] < 0 ? null : Picture(weapons[1]);
        ShowAmmo();
    }

    Sprite? Picture(int weapon) => Engine.Resources.TryLoad<Sprite>("Weapons/" + weapon.ToString(CultureInfo.InvariantCulture));

    void ShowAmmo()
    {
        for (var i = 0; i < ammos.Length; i++)
            ammos[i].cannonTemplate = Engine.Resources.TryLoad<ObjectTemplate>(AmmunitionTemplates.Prefix + AmmoId(i).ToString(CultureInfo.InvariantCulture));
        foreach (var button in ammos) button.InitiateButtons();
        UpdateAmmoCount();
    }

    int AmmoId(int button) => 3 * firstWeapon + button;

    public void SetChosenAmmo(int button) => chosenAmmo[toggled] = button;

    /// <summary>The chosen ammunition of the active weapon, 1 to 3.</summary>
    public int ChosenAmmo => chosenAmmo[toggled];

    public void UpdateAmmoCount()
    {
        ammoInv = gameManager?.GetAmmoInventory() ?? [];
        for (var i = 0; i < ammos.Length; i++)
        {
            var id = AmmoId(i);
            var stock = id < ammoInv.Length ? ammoInv[id] : -1;
            var count = ammos[i].Object.Child("Count");
            var locked = ammos[i].Object.Child("Locked");
            // The tutorial's loadout costs nothing and has no stock of its own to show.
            if (tuto) stock = Math.Max(stock, 1);
            count?.SetActive(stock >= 0);
            locked?.SetActive(stock < 0);
            if (stock >= 0 && count?.GetComponent<Label>() is { } text) text.Text = stock.ToString(CultureInfo.InvariantCulture);
        }
        var chosen = chosenAmmo[toggled] - 1;
        if (chosen >= 0 && chosen < ammos.Length) ammos[chosen].OnClick(toggling);
        if (!tuto) return;
        foreach (var button in ammos)
            if (button.Object.Child("Count")?.GetComponent<Label>() is { } text) text.Enabled = false;
    }

    public void ToggleWeapon()
    {
        toggling = true;
        if (activeWeapons[1] >= 0)
        {
            toggled = 1 - toggled;
            firstWeapon = activeWeapons[toggled];
            ShowWeapon(toggled == 0 ? [activeWeapons[0], activeWeapons[1]] : [activeWeapons[1], activeWeapons[0]]);
        }
        else
        {
            ShowAmmo();
        }
        toggling = false;
    }
}
