namespace TundraPatrol.Tutorials;

/// <summary>The guided first chase, in the order the player meets it.</summary>
public enum TutorialSteps
{
    firstText = 0,
    secondText = 1,
    sling = 2,
    focusOnRescuePod = 3,
    rescueAnimal = 4,
    end = 5,
    loadNext = 6,
}
