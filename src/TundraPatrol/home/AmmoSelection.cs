using System.Globalization;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>
/// The ammunition choice that opens when a weapon is dropped on an anvil: the weapon's three ammunitions with
/// price, batch size and stock. OK is offered only for an unlocked ammunition the player can pay for; it pays
/// the coins and starts the forge.
/// </summary>
public sealed class AmmoSelection : Component
{
    const float PopSeconds = 0.2f;
    public const string AllLockedMessage = "All 3 Ammunitions are locked. Collect Fragmets to Unlock!";
    public const string LockedMessage = "This Ammunition is locked. Collect Fragmets to Unlock!";

    public SceneObject? ammoSelection;
    public SceneObject? ammoSelectionBG;

    /// <summary>The three ammunition panels ("AmmoImage", "Count", "Locked"), each with a button on its parent.</summary>
    public SceneObject[] ammos = [];
    public Label[] coinCostTexts = [];
    public SceneObject? okButton;
    public SceneObject? closeButton;
    public SceneObject? buyCoinsButton;
    public Label? weaponLockedText;
    public int weaponID;
    public int ammoPanel;
    public int[] invDetails = [];
    public int coinsNeeded;
    public DragDropManager? dragDropManager;
    public GameManager? gameManager;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        dragDropManager = FindFirst<DragDropManager>();
        if (ammoSelection != null) ammoSelection.Transform.LocalScale = new Vector3(0, 0, 1);
        foreach (var part in new[] { ammoSelectionBG, okButton, closeButton, buyCoinsButton }) part?.SetActive(false);
        HideDetails();
    }

    public bool IsOpen => ammoSelectionBG is { ActiveSelf: true };

    public void ShowAmmoSelectPopup(int weapon)
    {
        if (gameManager == null || ammoSelection == null) return;
        weaponID = weapon;
        Engine.Tweens.Scale(ammoSelection.Transform, Vector3.One, PopSeconds);
        ammoSelectionBG?.SetActive(true);
        invDetails = gameManager.GetAmmoInventory();
        var lockedSum = 0;
        for (var i = 0; i < ammos.Length; i++)
        {
            var a = 3 * weapon + i;
            var panel = ammos[i];
            AmmoLook.Apply(panel.Find("AmmoImage")?.GetComponent<Image>(), a);
            var row = gameManager.GetAmmoRow(a);
            coinCostTexts[i].Text = Number(row.CoinsCost) + " COINS FOR " + Number(row.BatchSize);
            var locked = invDetails[a] < 0;
            panel.Find("Locked")?.SetActive(locked);
            panel.Find("Count")?.SetActive(!locked);
            if (locked) lockedSum += invDetails[a];
            else panel.Find("Count")!.GetComponent<Label>()!.Text = "Have: " + invDetails[a].ToString(CultureInfo.InvariantCulture);
        }
        var allLocked = lockedSum == -3;
        Message(allLocked ? AllLockedMessage : "");
        foreach (var panel in ammos)
            if (panel.Parent?.GetComponent<Button>() is { } button) button.Interactable = !allLocked;
        closeButton?.SetActive(true);
    }

    public void ShowOK(int panel)
    {
        if (gameManager == null) return;
        gameManager.PlayButtonSound();
        buyCoinsButton?.SetActive(false);
        okButton?.SetActive(false);
        Message("");
        ammoPanel = panel;
        if (dragDropManager != null) dragDropManager.ammoPanelnum = panel;
        var a = panel + 3 * weaponID;
        if (invDetails[a] < 0)
        {
            Message(LockedMessage);
            return;
        }
        coinsNeeded = (int)gameManager.GetAmmoRow(a).CoinsCost;
        var coins = gameManager.GetUserCoinCount();
        if (coins < coinsNeeded)
        {
            buyCoinsButton?.SetActive(true);
            Message("Need " + (coinsNeeded - coins).ToString(CultureInfo.InvariantCulture) + " coins");
            return;
        }
        okButton?.SetActive(true);
        if (okButton?.Find("Text")?.GetComponent<Label>() is { } label) label.Text = OkLabel(gameManager.GetAmmoRow(a).ForgeHours);
    }

    /// <summary>
    /// The OK label by forge time: whole hours past an hour, else minutes rounded (halves to even) past a
    /// minute, else seconds. 0.5 hours read "30 Min, ok?", 2 hours "2 Hr, ok?", 0.01 hours "36 Sec, ok?".
    /// </summary>
    public static string OkLabel(float hours)
    {
        var seconds = hours * 3600f;
        if (seconds > 3600f) return Number(seconds / 3600f) + " Hr, ok?";
        if (seconds > 60f) return Math.Round(seconds / 60f, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + " Min, ok?";
        return Number(seconds) + " Sec, ok?";
    }

    public void OKclicked()
    {
        if (gameManager == null || !IsOpen) return;
        gameManager.PlayButtonSound();
        okButton?.SetActive(false);
        buyCoinsButton?.SetActive(false);
        Close();
        // Checked again at the moment of paying: the purse may have changed since OK was offered, and coins
        // are only spent for a weapon that waits on an anvil.
        if (gameManager.GetUserCoinCount() < coinsNeeded || dragDropManager is not { dropHandlerTransfrom: not null, dragIdentifier: DragDropManager.WeaponOnAnvil })
        {
            dragDropManager?.ResetToOriginal();
            return;
        }
        gameManager.AddToUserCoinCount(-coinsNeeded);
        HideDetails();
        dragDropManager?.ConfirmedOK((ammoPanel + 3 * weaponID).ToString(CultureInfo.InvariantCulture));
        FindFirst<ForgingManager>()?.UpdateAnvils();
    }

    public void CloseButtonClicked()
    {
        gameManager?.PlayButtonSound();
        okButton?.SetActive(false);
        buyCoinsButton?.SetActive(false);
        Close();
        dragDropManager?.ResetToOriginal();
        HideDetails();
    }

    void Close()
    {
        if (ammoSelection != null) Engine.Tweens.Scale(ammoSelection.Transform, new Vector3(0, 0, 1), PopSeconds);
        ammoSelectionBG?.SetActive(false);
    }

    void HideDetails()
    {
        foreach (var panel in ammos)
        {
            panel.Find("Count")?.SetActive(false);
            panel.Find("Locked")?.SetActive(false);
        }
        Message("");
        closeButton?.SetActive(false);
    }

    void Message(string text)
    {
        if (weaponLockedText == null) return;
        weaponLockedText.Text = text;
        weaponLockedText.Object.SetActive(text.Length > 0);
    }

    /// <summary>The short general form: 500, 0.5, 1.5.</summary>
    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
