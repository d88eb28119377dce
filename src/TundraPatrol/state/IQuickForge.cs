using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>The anvils, which end a batch's forging at once when its timer is skipped.</summary>
public interface IQuickForge
{
    /// <summary>Ends the forging on the anvil whose transform this is.</summary>
    void QuickForge(Transform? anvil);
}
