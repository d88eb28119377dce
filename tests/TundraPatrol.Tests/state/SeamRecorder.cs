/*
 * Appends one string per call to a single list, so a test can check what was called and in which
 * order. No call has any other effect, and CheckAdReadiness answers with AdReady, which is false
 * until a test sets it.
 */
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Tests.State;

/// <summary>Stands in for every component the player state calls into, and writes down each call it gets.</summary>
sealed class SeamRecorder : Component, IHeadUpDisplay, ILevelUpNotice, ITerrainLockCheck, IQuickHeal, IQuickForge, IRewardedVideo, ICloudProgress
{
    public List<string> Calls { get; } = [];
    public bool AdReady { get; set; }

    public void ReadUpdate() => Calls.Add("ReadUpdate");
    public void ShowLevelUp() => Calls.Add("ShowLevelUp");
    public void CheckAndSetTerrain() => Calls.Add("CheckAndSetTerrain");
    /// <summary>
    /// A null slot leaves the text ending in the space.
    /// </summary>
    public void QuickHeal(Transform? slot) => Calls.Add("QuickHeal " + slot?.Object.Name);
    public void QuickForge(Transform? anvil) => Calls.Add("QuickForge " + anvil?.Object.Name);

    public bool CheckAdReadiness(string placementId)
    {
        Calls.Add("CheckAdReadiness " + placementId);
        return AdReady;
    }

    public void ShowRewardedVideo() => Calls.Add("ShowRewardedVideo");
    public void ResetTutorialDoneAndSave() => Calls.Add("ResetTutorialDoneAndSave");
    public void SaveGameData() => Calls.Add("SaveGameData");

    /// <summary>
    /// Compares the whole text, so a call recorded with an argument must be asked for with that
    /// argument.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}
