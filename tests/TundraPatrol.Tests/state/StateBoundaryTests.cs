/*
 * Scans the game's C# source as plain text and fails when code outside the state and balance
 * folders reaches through dataManager or edits a list it was handed. FindSource locates the source
 * when the class initialises, and the single test runs three generated patterns over each
 * remaining file. The patterns know nothing of types, so a match inside a comment or string counts
 * too.
 */
using System.Text.RegularExpressions;

namespace TundraPatrol.Tests.State;

/// <summary>The game reaches balance numbers and the player's lists through the player state's own members.</summary>
public partial class StateBoundaryTests
{
    static readonly string Source = FindSource();

    static string FindSource()
    {
        // Climbs from the test binaries, not the working directory, which depends on the runner.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "TundraPatrol", "state"))) return Path.Combine(dir.FullName, "src", "TundraPatrol");
        throw new DirectoryNotFoundException("the game's source is not above the test binaries");
    }

    [GeneratedRegex(@"dataManager\s*[!?]?\.\s*\w")]
    private static partial Regex TwoHopsIntoBalance();

    /// <summary>
    /// Catches an edit chained straight onto the getter; HeldListHandedBack covers a list kept in a
    /// variable first.
    /// </summary>
    [GeneratedRegex(@"Get(InventorySlotInfo|ForgeSlotInfo|AnimalSlotInfo|AmmoInventory)\(\)\s*\.\s*(Add|AddRange|Remove|RemoveAll|RemoveAt|Insert|Clear|Sort)\b")]
    private static partial Regex EditOfAHandedOutList();

    /// <summary>A list taken from a getter, edited and handed back; a new list (as the tutorial's) is not this.</summary>
    [GeneratedRegex(@"\.Set(ForgeSlotInfo|AnimalSlotInfo|InventorySlotInfo)\(\w+\)")]
    private static partial Regex HeldListHandedBack();

    [Fact]
    public void No_folder_but_state_and_balance_reaches_into_the_tables_or_edits_a_list_the_player_state_hands_out()
    {
        // The first path segment decides: state/X.cs is skipped, while a file directly in the root
        // yields its own name and is checked.
        var outside = Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories)
            .Where(f => Path.GetRelativePath(Source, f).Split(Path.DirectorySeparatorChar)[0] is not ("state" or "balance"))
            .ToList();
        // With no files, the final assertion would pass without checking anything.
        Assert.NotEmpty(outside);
        var found = outside.SelectMany(f =>
        {
            var text = File.ReadAllText(f);
            return new[] { TwoHopsIntoBalance(), EditOfAHandedOutList(), HeldListHandedBack() }.SelectMany(r => r.Matches(text))
                .Select(m => $"{Path.GetRelativePath(Source, f)}: {m.Value}");
        }).ToList();
        Assert.Empty(found);
    }
}
