/*
 * Turns on intro scenery and the closing prompt through parameterless methods, each of which sets
 * only its own group's flags. Unassigned references are skipped, so a scene may leave some out.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>Switches on the intro's background animations and, at the end, the tap-to-continue prompt.</summary>
public sealed class TapToContinue : Component
{
    public SceneObject? tapToContinue;
    public Animator? deerAnimator, capeFlyAnimator, capeWaveAnimator, butterflyAnimator, waterFallAnimator, waterFall2Animator, waterRippleAnimator;

    public void EnableTaptoContinue() => tapToContinue?.SetActive(true);

    /// <summary>
    /// The ripple is also switched on by EnableWaterAnimator; enabling it twice changes nothing, so
    /// either may run first.
    /// </summary>
    public void EnableButterFlydAnimator() => Enable(butterflyAnimator, waterRippleAnimator);

    public void EnableWaterAnimator() => Enable(waterFallAnimator, waterFall2Animator, waterRippleAnimator);

    public void EnableDeerAnimator() => Enable(deerAnimator);

    public void EnableCapeAnimator() => Enable(capeFlyAnimator);

    /// <summary>
    /// Hands the cape over from flying to waving: the first animator stops before the second
    /// starts.
    /// </summary>
    public void DisableCapeAnimator()
    {
        if (capeFlyAnimator != null) capeFlyAnimator.Enabled = false;
        Enable(capeWaveAnimator);
    }

    static void Enable(params Animator?[] animators)
    {
        foreach (var a in animators)
            if (a != null) a.Enabled = true;
    }
}
