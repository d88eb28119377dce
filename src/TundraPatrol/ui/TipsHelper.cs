/*
 * Copies the fixed tips into a list at start, then runs one endless sequence that writes a random
 * entry to the label on the same object and waits. The sequence ends itself once that label is
 * missing or no longer alive.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>Shows a gameplay tip drawn at random every three seconds, for as long as its label lives.</summary>
public sealed class TipsHelper : Component
{
    public Label? tipsText;
    public List<string> tipslist = [];
    public Wait? waitfor3Sec;

    public static readonly IReadOnlyList<string> Tips =
    [
        "Open Chest to get fragments to unlock new Ammunitions",
        "Free chest are available every few hours in the shop",
        "Watch ad to immediately heal common animals",
        "You can carry 2 weapons to every Chase",
        "Click on the locked ammuniton to know what they do",
        "Rare animals give better rewards after healing",
        "Disconnect the trailer after airlifting all animals in main vehicle",
        "Avoid hitting the Dynamite boxes",
        "Poacher might throw stones if his boxes are destroyed",
        "Rescue Pods are free; but limited per chase",
        "Hit the antenna to destroy Electric field",
        "Jammer is the only ammunition that can directly destroy the Electric field",
        "Animal Rarity is indicated by its background colour",
        "Flashbang stuns the poacher for few seconds",
    ];

    protected override void OnStart()
    {
        // The label, wait and list must all be set before the sequence starts, because Rotate
        // reads them.
        tipsText = GetComponent<Label>();
        waitfor3Sec = Wait.Seconds(3f);
        tipslist = [.. Tips];
        StartSequence(Rotate());
    }

    /// <summary>
    /// The label is checked again after every wait, so a label destroyed meanwhile is not written
    /// to.
    /// </summary>
    IEnumerator<Wait> Rotate()
    {
        while (tipsText is { IsAlive: true })
        {
            // The upper bound is exclusive: 14 tips give indexes 0 to 13. Draws are independent,
            // so a tip can repeat.
            tipsText.Text = "Tip: " + tipslist[Engine.Random.Next(0, tipslist.Count)];
            yield return waitfor3Sec!;
        }
    }
}
