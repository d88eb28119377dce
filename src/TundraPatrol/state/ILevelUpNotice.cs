namespace TundraPatrol.State;

/// <summary>The level-up notice of the scene, shown once whenever an experience gain raises the level.</summary>
public interface ILevelUpNotice
{
    void ShowLevelUp();
}
