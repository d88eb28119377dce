namespace TundraPatrol.Home;

/// <summary>The home tutorial's current step, which the garage asks while the tutorial holds a forge open.</summary>
public interface IHomeTutorialStep
{
    string GetCurrentStep();
}
