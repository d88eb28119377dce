using System.Globalization;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Weapons;

/// <summary>
/// The chase's own counts of rescue pods and detachers, fresh in every chase and never saved. Without a trailer
/// the detacher's button is hidden. When a count runs out the sling is emptied and the chase told which stock went.
/// </summary>
public sealed class RescueWeaponDisplay : Component, IRescueStock
{
    public RescueButton? firstWeapon;
    public RescueButton? secondWeapon;
    public int[] rescueWeaponCountlocal = new int[2];
    public LevelDesigner? levelDesigner;
    public GameManager? gameManager;

    bool trailer;

    protected override void OnStart() => SetInitialDetails();

    public void SetInitialDetails()
    {
        gameManager ??= FindFirst<GameManager>();
        levelDesigner ??= FindFirst<LevelDesigner>();
        var counts = gameManager?.GetRescueWeaponCount() ?? [0, 0];
        rescueWeaponCountlocal = [counts.Length > 0 ? counts[0] : 0, counts.Length > 1 ? counts[1] : 0];
        trailer = levelDesigner is { trailerAndConnector: 1 };
        secondWeapon?.Object.SetActive(trailer);
        if (!trailer) rescueWeaponCountlocal[1] = 0;
        UpdateAmmoCount();
    }

    public void UpdateAmmoCount()
    {
        Write(firstWeapon, rescueWeaponCountlocal[0]);
        if (trailer) Write(secondWeapon, rescueWeaponCountlocal[1]);
    }

    static void Write(RescueButton? button, int count)
    {
        if (button?.Object.Child("Count")?.GetComponent<Label>() is { } text) text.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void ReduceAmmoCount(int id, int change)
    {
        var k = id - CannonSpawner.FirstRescueId;
        if (k is < 0 or > 1) return;
        rescueWeaponCountlocal[k] += change;
        if (rescueWeaponCountlocal[k] <= 0)
        {
            rescueWeaponCountlocal[k] = 0;
            FindFirst<Cannon>()?.Empty();
            var end = FindFirst<WinManager>();
            if (rescueWeaponCountlocal[0] <= 0 && rescueWeaponCountlocal[1] <= 0) end?.SetTotalRescueAmmoCountToZero();
            else if (rescueWeaponCountlocal[0] <= 0) end?.SetRescuePodCountToZero();
            else end?.SetConnectorCountToZero();
        }
        UpdateAmmoCount();
    }
}
