/*
 * Opens and closes a popup with a short scale tween, fills it from the GameManager's ammunition
 * stock, and passes the player's answer to the DragDropManager. ShowWeaponSelectPopup fills the
 * card and lets CheckWeaponUlocked choose between the OK button and a message; OKclicked and
 * CloseButtonClicked both end it through Close. OnStart has to run first, since it looks up the
 * two managers that the other methods use.
 */
using System.Globalization;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>
/// The loadout confirmation that opens when a weapon is dropped on a loadout slot: the weapon's card with
/// its three ammunitions. A weapon with every ammunition locked, or one already loaded, can only be closed.
/// </summary>
public sealed class WeaponConfirmation : Component
{
    const float PopSeconds = 0.2f;
    public const string AllLockedMessage = "Unlock Weapon by collecting Fragments";
    public const string LoadedMessage = "Weapon is already loaded";
    /// <summary>
    /// Indexed by weapon id, so the order must match the ids behind the stock and the "Weapons/"
    /// pictures.
    /// </summary>
    static readonly string[] Names = ["Cannon", "Gun", "Launcher", "Crossbow", "LONGBOW", "ELECTRA"];

    public SceneObject? weaponSelection;
    public SceneObject? weaponSelectionBG;

    /// <summary>The panel's weapon card: "WeaponImage" and "Ammo1" to "Ammo3".</summary>
    public SceneObject? weaponTransform;
    public Image? weapon1;
    public Image? weapon2;
    public SceneObject? okButton;
    public SceneObject? closeButton;
    public Label? lockedText;
    public Label? weaponName;
    public DragDropManager? dragDropManager;
    public GameManager? gameManager;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        dragDropManager = FindFirst<DragDropManager>();
        // Folded flat in x and y but with z kept at 1, the same scale that Close tweens back to.
        if (weaponSelection != null) weaponSelection.Transform.LocalScale = new Vector3(0, 0, 1);
        foreach (var part in new[] { weaponSelectionBG, closeButton, okButton }) part?.SetActive(false);
        Message("");
        UpdateWeaponSlotImages();
    }

    /// <summary>
    /// Follows the background, which Close switches off at once, so this turns false while the card
    /// is still shrinking.
    /// </summary>
    public bool IsOpen => weaponSelectionBG is { ActiveSelf: true };

    public static string GetWeaponName(int weapon) => weapon >= 0 && weapon < Names.Length ? Names[weapon] : "";

    public void ShowWeaponSelectPopup(int weapon)
    {
        if (weaponSelection == null || weaponTransform == null) return;
        Engine.Tweens.Scale(weaponSelection.Transform, Vector3.One, PopSeconds);
        weaponSelectionBG?.SetActive(true);
        if (weaponTransform.Find("WeaponImage")?.GetComponent<Image>() is { } picture) picture.Sprite = WeaponPicture(weapon);
        CheckWeaponUlocked(weapon, weaponTransform);
        if (weaponName != null) weaponName.Text = GetWeaponName(weapon);
    }

    /// <summary>Fills the card and offers OK only for a weapon with an unlocked ammunition that is not loaded yet.</summary>
    public void CheckWeaponUlocked(int weapon, SceneObject card)
    {
        if (gameManager == null) return;
        var stock = gameManager.GetAmmoInventory();
        WeaponScrollDetails.ShowAmmo(card, weapon, stock);
        // Ammunition ids run three to a weapon: weapon 2 owns entries 6, 7 and 8. A locked entry
        // is negative, an unlocked one holds its count.
        var sum = stock[3 * weapon] + stock[3 * weapon + 1] + stock[3 * weapon + 2];
        okButton?.SetActive(false);
        // Three locked entries of -1 add up to -3. One unlocked but empty ammunition gives 0 - 1 -
        // 1 = -2, so that weapon can still be loaded.
        if (sum == -3) Message(AllLockedMessage);
        else if (Array.IndexOf(gameManager.GetActiveWeapons(), weapon) >= 0) Message(LoadedMessage);
        else
        {
            Message("");
            okButton?.SetActive(true);
        }
        closeButton?.SetActive(true);
    }

    public void OKclicked()
    {
        gameManager?.PlayButtonSound();
        Close();
        dragDropManager?.ConfirmedOK();
        okButton?.SetActive(false);
        closeButton?.SetActive(false);
        // Redrawn after ConfirmedOK, so that a loadout changed by the confirmation shows in the
        // slots.
        UpdateWeaponSlotImages();
    }

    public void CloseButtonClicked()
    {
        gameManager?.PlayButtonSound();
        Close();
        if (weaponTransform?.Find("WeaponImage")?.GetComponent<Image>() is { } picture) picture.Sprite = null;
        okButton?.SetActive(false);
        closeButton?.SetActive(false);
        Message("");
        // Tells the drag manager that the drop was declined; the slots are then redrawn from the
        // loadout as it stands.
        dragDropManager?.ResetToOriginal();
        UpdateWeaponSlotImages();
    }

    void Close()
    {
        if (weaponSelection != null) Engine.Tweens.Scale(weaponSelection.Transform, new Vector3(0, 0, 1), PopSeconds);
        weaponSelectionBG?.SetActive(false);
    }

    /// <summary>The two loadout slots show the loaded weapons; an empty entry leaves its slot bare.</summary>
    public void UpdateWeaponSlotImages()
    {
        if (gameManager == null) return;
        var loadout = gameManager.GetActiveWeapons();
        foreach (var (slot, entry) in new[] { (weapon1, 0), (weapon2, 1) })
        {
            if (slot == null) continue;
            // A loadout shorter than two entries counts as empty there: with one weapon loaded,
            // entry 1 becomes -1 and the second slot is hidden.
            var id = entry < loadout.Length ? loadout[entry] : -1;
            slot.Object.SetActive(id >= 0);
            slot.Sprite = id >= 0 ? WeaponPicture(id) : null;
        }
    }

    Sprite? WeaponPicture(int weapon) => Engine.Resources.TryLoad<Sprite>("Weapons/" + weapon.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Empty text also hides the label's object, so Message("") is how the popup clears its notice.
    /// </summary>
    void Message(string text)
    {
        if (lockedText == null) return;
        lockedText.Text = text;
        lockedText.Object.SetActive(text.Length > 0);
    }
}
