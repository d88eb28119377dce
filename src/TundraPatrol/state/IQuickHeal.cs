using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>The shelter slots, which end an animal's healing at once when its timer is skipped.</summary>
public interface IQuickHeal
{
    /// <summary>Ends the healing in the slot whose transform this is.</summary>
    void QuickHeal(Transform? slot);
}
