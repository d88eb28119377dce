namespace TundraPatrol.Tutorials;

/// <summary>The guided tour of the home base: the shelter part, the garage part, the next terrain's news and the way out.</summary>
public enum MainTutorialSteps
{
    mainOne = 0,
    shelterWelcome = 1,
    shelterFocus = 2,
    shelterDrag = 3,
    shelterInventory = 4,
    shelterTimer = 5,
    shelterGems = 6,
    shelterCollection = 7,
    shelterFinal = 8,
    mainTwo = 9,
    garageWelcome = 10,
    garageAnvil = 11,
    garageDrag = 12,
    garageAmmoExplain = 13,
    garageAmmo = 14,
    garageAmmoConfirm = 15,
    garageGemPurchase = 16,
    garageGemPurchaseConfirm = 17,
    garageTimer = 18,
    garageTimerConfirm = 19,
    garageCollection = 20,
    garageFinal = 21,
    gameNewness = 22,
    gameNewnessClose = 23,
    play = 24,
    allDone = 25,
}
