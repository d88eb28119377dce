namespace TundraPatrol.State;

/// <summary>A short message to the player in the window, for problems the game goes on through.</summary>
public interface IPlayerNotice
{
    void ShowNotice(string text);
}
