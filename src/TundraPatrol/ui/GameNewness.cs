/*
 * Shows and hides the panel that describes a locked terrain. OnStart leaves it closed and copies
 * the unlock levels, which ShowNewness needs to fill the texts for the terrain it is given. That
 * terrain stays in terrainID, from where UnlockClicked passes it to the confirmation popup;
 * CloseClicked undoes the opening but leaves terrainID as it was.
 */
using System.Numerics;
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Ui;

/// <summary>
/// The notice of a locked terrain: what the terrain brings, the level that unlocks it, a preview, and the
/// offer to unlock it at once for gems through the confirmation panel.
/// </summary>
public sealed class GameNewness : Component
{
    const float PopSeconds = 0.5f;
    public const string TerrainParameter = "Terrain";

    public SceneObject? newnessPanel;
    public SceneObject? newnessPanelBG;
    public SceneObject? closeButton;
    public Label? descriptionText;
    public Label? unlockLevel;
    public Animator? newnessAnimator;
    /// <summary>
    /// Entry 0 belongs to terrain 1; the list is empty when no GameManager was found at the start.
    /// </summary>
    public List<int> xpLevelUnlock = [];
    public int terrainID;
    public GameManager? gameManager;

    static readonly string[] Descriptions =
    [
        "->Reduced Trajectory Predictions\n->Wavy Terrain\n->Poacher Throws stuff at you if the boxes are destroyed",
        "->TNT boxes- Avoid these\n->Expect to save 2 animals from the poacher vehicle",
        "->Trailers appear which needs to be disconnected at the LAST\n->Difficult terrains\n->Expect to save up to 3 animals",
        "->Random chance of Electric field which can be deactivted by hitting the antenna\n->Expect to airlift 4 animals\n->Rolling TNTs",
    ];

    protected override void OnStart()
    {
        closeButton?.SetActive(false);
        // Zero width and height hide the panel and give the first opening tween a size to grow
        // from.
        if (newnessPanel != null) newnessPanel.Transform.LocalScale = new Vector3(0, 0, 1);
        newnessPanelBG?.SetActive(false);
        gameManager = FindFirst<GameManager>();
        xpLevelUnlock = [.. gameManager?.GetUnlockTerrainLevel() ?? []];
    }

    /// <summary>
    /// Turns false as soon as CloseClicked runs, while the panel still shrinks for half a second.
    /// </summary>
    public bool IsOpen => newnessPanelBG is { ActiveSelf: true };

    public void ShowNewness(int terrain)
    {
        // Set before GetDescriptionText is called, since that reads the field and takes no
        // argument.
        terrainID = terrain;
        newnessPanelBG?.SetActive(true);
        if (newnessPanel != null) Engine.Tweens.Scale(newnessPanel.Transform, Vector3.One, PopSeconds);
        closeButton?.SetActive(true);
        newnessAnimator?.SetInteger(TerrainParameter, terrain);
        if (descriptionText != null) descriptionText.Text = GetDescriptionText();
        // Terrain 3 reads entry 2, so terrain must lie between 1 and the number of levels copied
        // at the start.
        if (unlockLevel != null) unlockLevel.Text = "Unlocks at XP level " + xpLevelUnlock[terrain - 1];
    }

    public void CloseClicked()
    {
        gameManager?.PlayButtonSound();
        newnessPanelBG?.SetActive(false);
        if (newnessPanel != null) Engine.Tweens.Scale(newnessPanel.Transform, new Vector3(0, 0, 1), PopSeconds);
        newnessAnimator?.SetInteger(TerrainParameter, 0);
        closeButton?.SetActive(false);
        if (descriptionText != null) descriptionText.Text = "";
    }

    public void UnlockClicked()
    {
        gameManager?.PlayButtonSound();
        FindFirst<QuickConfirmHandler>()?.ShowUnlockPopup(terrainID);
    }

    /// <summary>What terrain 2 to 5 brings; terrain 1 is always open and has nothing to announce.</summary>
    public string GetDescriptionText() => terrainID >= 2 && terrainID - 2 < Descriptions.Length ? Descriptions[terrainID - 2] : "";
}
