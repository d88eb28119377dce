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
}
