namespace TundraPatrol.Home;

/// <summary>
/// The home tutorial as the home base sees it: the garage asks its current step while it holds a forge open,
/// and a drop onto a shelter slot or an anvil moves it on.
/// </summary>
public interface IHomeTutorialStep
{
    string GetCurrentStep();

    void NextStep();
}
