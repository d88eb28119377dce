/*
 * Settles the trailer and the weather once, in OnCreate, from the player state, which must already
 * exist or creation throws. DecideTrailer picks the trailer, and SetTrailerAndConnector then
 * switches the trailer and connector on or destroys them. The weather is rolled next, narrowed by
 * terrain and applied to the lights and weather objects. A tutorial gets neither trailer nor
 * weather effects.
 */
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>
/// Decides, when the chase is created, whether a trailer rides behind the poacher and what the weather is.
/// The trailer decision is remembered per terrain until the chase is won; the weather follows the latest
/// terrain the player has unlocked, not the one being played.
/// </summary>
public sealed class LevelDesigner : Component
{
    public int terrain;
    public int chosenTerrain;
    public int nightEffect;
    public int rainEffect;
    public int lighteningEffect;
    public int snowEffect = 1;
    public int trailerAndConnector;
    public bool trailerActive;
    public bool tuto;

    public Light2D? lightBG, lightFG;
    public SceneObject? rain, lightening, snow, trailer, connector;

    protected override void OnCreate()
    {
        var player = FindFirst<GameManager>() ?? throw new InvalidOperationException("A chase needs the player state.");
        terrain = player.GetLatestTerrain();
        chosenTerrain = player.chosenTerrain;
        var row = player.GetGameNewness();
        tuto = player.IsTutorial();
        if (tuto) trailerAndConnector = 0;
        else DecideTrailer(player, row);
        SetTrailerAndConnector(trailerAndConnector != 0);

        nightEffect = Engine.Random.Next(0, 2);
        rainEffect = Engine.Random.Next(0, 2);
        lighteningEffect = Engine.Random.Next(0, 2);
        // Snow is not rolled: it keeps its starting 1 on terrain 3 and is cleared elsewhere.
        // Terrain 1 drops whatever rain was rolled.
        if (terrain != 3) snowEffect = 0;
        if (terrain == 1) rainEffect = 0;
        // The effect fields keep their values in a tutorial, so they do not tell what is shown
        // there.
        if (tuto) SetNightRainThunderSnowEffect(false, false, false, false);
        else SetNightRainThunderSnowEffect(nightEffect == 1, rainEffect == 1, lighteningEffect == 1, snowEffect == 1);
    }

    void DecideTrailer(GameManager player, int[] row)
    {
        // A zero here leaves trailerAndConnector at 0 and stores nothing, so the roll is still
        // open for a later chase.
        trailerActive = row[1] != 0;
        if (!trailerActive) return;
        var remembered = player.GetLastTrailerActive(chosenTerrain);
        // -1 means nothing is remembered for this terrain. The roll is stored at once, so playing
        // the terrain again reads the same answer instead of rolling anew.
        if (remembered == -1)
        {
            var d = Engine.Random.Next(0, 100);
            trailerAndConnector = d <= row[8] ? 1 : 0;
            player.SetLastTrailerActive(trailerAndConnector, chosenTerrain);
        }
        else if (remembered is 0 or 1)
        {
            trailerAndConnector = remembered;
        }
    }

    /// <summary>
    /// Destroys the parts when there is no trailer, so a later call with true cannot bring them
    /// back.
    /// </summary>
    public void SetTrailerAndConnector(bool withTrailer)
    {
        foreach (var part in new[] { trailer, connector })
        {
            if (part == null) continue;
            if (withTrailer) part.SetActive(true);
            else Destroy(part);
        }
    }

    public int GetTrailerAndConnector() => trailerAndConnector;

    public void SetNightRainThunderSnowEffect(bool isNight, bool shouldrain, bool shouldLightening, bool shouldSnow)
    {
        if (isNight)
        {
            if (lightBG != null) lightBG.Intensity = 1;
            if (lightFG != null) lightFG.Intensity = 1;
        }
        // Lightning depends on rain: with rain 0 and lightning 1 both objects are removed.
        if (shouldrain)
        {
            rain?.SetActive(true);
            if (lightening != null)
            {
                if (shouldLightening) lightening.SetActive(true);
                else Destroy(lightening);
            }
        }
        else
        {
            RemoveIfThere(rain);
            RemoveIfThere(lightening);
        }
        if (shouldSnow) snow?.SetActive(true);
        else RemoveIfThere(snow);
    }

    void RemoveIfThere(SceneObject? o)
    {
        if (o != null) Destroy(o);
    }
}
