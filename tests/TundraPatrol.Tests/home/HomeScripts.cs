namespace TundraPatrol.Tests.Home;

/// <summary>Steps of input scripts that play the home base as a player does, shared by the end-to-end runs.</summary>
static class HomeScripts
{
    /// <summary>The cannon dragged onto the first anvil and its first ammunition bought, on the garage page.</summary>
    public const string ForgeOnFirstAnvil = """
        drag "WeaponDrawer/WeaponStrip/Content/Weapon0/Picture" Anvil1
        wait 0.5
        click AmmoChoice1
        wait 0.3
        click AmmoSelection/OkButton
        wait 0.5

        """;

    /// <summary>The shop opened from the home base and its free chest opened, revealed and closed.</summary>
    public const string OpenFreeChest = """
        click ShopButton
        wait 2.5
        click FreeChest/OpenButton
        wait 13
        click ChestPanel/CloseButton

        """;

    /// <summary>The home tour's shelter part, from its first card to the card that sends the player back home (steps 0 to 8).</summary>
    public const string TourShelterPart = """
        wait 1.5
        click MainPage/ShelterButton
        wait 1.5
        click TutorialCanvas/TextBox
        wait 1
        click Slots/NewSlot1
        wait 1
        drag "InventoryStrip/Content/Animal(Clone)/Picture" Slots/NewSlot1
        wait 1
        click ConfirmPanel/OkButton
        wait 1
        click NewSlot1/Timer/Timer
        wait 1
        click ConfirmPanel/OkButton
        wait 1
        click NewSlot1/Timer/Collect
        wait 1.5

        """;

    /// <summary>The home tour from its card at the shelter's back button to Play (steps 8 to 24), ending in the home base.</summary>
    public const string TourGaragePart = """
        click ShelterPage/BaseBackButton
        wait 1.5

        """ + TourFromGarageButton;

    /// <summary>The home tour from the garage button's card (step 9) to Play: the forge lesson, the news of the fourth terrain, Play.</summary>
    public const string TourFromGarageButton = """
        click MainPage/GarageButton
        wait 1.5
        click TutorialCanvas/TextBox
        wait 1
        click Forges/Anvil1
        wait 1
        drag "WeaponDrawer/WeaponStrip/Content/Weapon0/Picture" Forges/Anvil1
        wait 1
        click TutorialCanvas/TextBox
        wait 1
        click AmmoSelection/AmmoChoice1
        wait 1
        click AmmoSelection/OkButton
        wait 1
        click Anvil1/TimerAnvil/Timer
        wait 1
        click ConfirmPanel/OkButton
        wait 1
        click Anvil1/TimerAnvil/Collect
        wait 1.5
        click WorkshopPage/WorkshopBackButton
        wait 1.5
        click MainPage/Terrain4
        wait 6
        click NewnessPanel/CloseButton
        wait 1
        click MainPage/PlayButton
        wait 3

        """;
}
