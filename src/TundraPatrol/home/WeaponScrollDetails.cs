using System.Globalization;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>
/// The garage's list of the six weapons with their three ammunitions each (picture, stock, lock). Opening the
/// garage with the next ammunition's fragments complete unlocks it, scrolls its weapon into view and plays
/// the lock's animation.
/// </summary>
public sealed class WeaponScrollDetails : Component
{
    public const int WeaponCount = 6;
    public const int LastAmmo = 17;
    const float ScrollSeconds = 2f;

    /// <summary>The six weapon entries in id order, each with "Ammo1" to "Ammo3".</summary>
    public SceneObject[] weapon = [];
    public ScrollView? weaponScroll;
    public UiRect? contentRect;
    public int[] ammoInventory = [];
    public Wait? waitFor1Sec;
    public GameManager? gameManager;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        waitFor1Sec = Wait.Seconds(1f);
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        if (gameManager == null) return;
        ammoInventory = gameManager.GetAmmoInventory();
        for (var w = 0; w < weapon.Length; w++) ShowAmmo(weapon[w], w, ammoInventory);
    }

    /// <summary>Fills a weapon card's three ammunitions: count when unlocked, lock when not, and the picture.</summary>
    public static void ShowAmmo(SceneObject card, int weaponId, int[] stock)
    {
        for (var j = 0; j < 3; j++)
        {
            var id = 3 * weaponId + j;
            if (card.Find("Ammo" + (j + 1)) is not { } ammo) continue;
            var locked = stock[id] < 0;
            ammo.Find("Count")?.SetActive(!locked);
            ammo.Find("Locked")?.SetActive(locked);
            if (!locked && ammo.Find("Count")?.GetComponent<Label>() is { } count) count.Text = stock[id].ToString(CultureInfo.InvariantCulture);
            AmmoLook.Apply(ammo.Find("AmmoImage")?.GetComponent<Image>(), id);
        }
    }

    public void ResetContent()
    {
        if (weaponScroll == null) return;
        Engine.Tweens.KillTarget(weaponScroll);
        weaponScroll.StopMovement();
        weaponScroll.HorizontalNormalizedPosition = 0f;
    }

    /// <summary>The list position that brings ammunition <paramref name="ammo"/>'s weapon into view: 0 for the first weapon, 1 for the sixth.</summary>
    public static float ScrollPositionOf(int ammo) => ammo / 3 / (float)(WeaponCount - 1);

    public void CheckForAmmoUnlock()
    {
        if (gameManager == null || gameManager.latestAmmoID >= LastAmmo) return;
        var next = gameManager.latestAmmoID + 1;
        if (gameManager.GetAmmoRow(next).FragmentsToUnlock > gameManager.nextAmmoFragments) return;
        // Fragments beyond the need are dropped with the unlock.
        gameManager.AddToNextAmmoFragments(-gameManager.nextAmmoFragments);
        gameManager.SetLatestAmmo(next);
        if (weaponScroll is { } scroll)
            Engine.Tweens.Value(scroll, "scroll", () => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, ScrollPositionOf(next), ScrollSeconds);
        StartSequence(Unlock(next));
    }

    IEnumerator<Wait> Unlock(int ammo)
    {
        // The stock is stored at once; what follows is only the show.
        gameManager!.UpdateAmmoInventory(ammo, 1);
        yield return waitFor1Sec!;
        yield return waitFor1Sec!;
        var lockImage = ammo / 3 < weapon.Length ? weapon[ammo / 3].Find("Ammo" + (ammo % 3 + 1) + "/Locked") : null;
        if (lockImage?.GetComponent<Animator>() is { } shake) shake.Enabled = true;
        yield return waitFor1Sec!;
        yield return waitFor1Sec!;
        yield return waitFor1Sec!;
        if (lockImage?.GetComponent<Animator>() is { } done) done.Enabled = false;
        lockImage?.SetActive(false);
        UpdateInfo();
    }
}
