using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Ui;

public enum AchievementState { Locked, Hidden, Ready, Unlocked }

/// <summary>
/// The home page's list of every achievement, as the player state has it: unlocked ones, earned ones ready to
/// unlock, locked ones with the counter against the threshold, and hidden ones that stay a mystery until the
/// tier before them is won. A player who is not signed in to the games service is offered the sign-in here,
/// with how many earned achievements it unlocks at once.
/// </summary>
public sealed class AchievementsPanel : Component
{
    public const string HiddenName = "Hidden achievement";
    public const string SignInText = "Sign in to keep achievements";
    public const string NothingWaitingNote = "Achievements you earn are kept once you sign in";
    public const string SigningInNote = "Signing in...";
    public const string SignInFailedNote = "Could not sign in: the cloud folder can not be used";

    /// <summary>One name and one status line per achievement, in the order of the list of tiers.</summary>
    public Label[] names = [], statuses = [];

    /// <summary>Per achievement: its card, its badge, its progress bar and the hint of what reveals it while it is hidden.</summary>
    public Image[] cards = [], badges = [], bars = [];
    public Label[] hints = [];

    /// <summary>The card's tint and the badge's in each state: earned ones warm and bright, locked ones dimmed, hidden ones a dark silhouette.</summary>
    static readonly Rgba EarnedCard = new(1f, 0.9f, 0.55f), PlainCard = Rgba.White, HiddenCard = new(0.55f, 0.55f, 0.62f);
    static readonly Rgba LockedBadge = new(0.5f, 0.52f, 0.58f), Silhouette = new(0.04f, 0.05f, 0.08f, 0.9f);

    /// <summary>The sign-in offer: its row (the button and the note beside it) and the note.</summary>
    public SceneObject? signInRow;
    public Label? signInNote;

    /// <summary>The note of the last sign-in asked for here, until it is answered; null when none is pending or failed.</summary>
    string? pendingNote;

    IGamesService Games => Engine.Services.Get<IGamesService>();

    protected override void OnEnable() => Games.LoginFailed += SignInFailed;

    protected override void OnDisable()
    {
        Games.LoginFailed -= SignInFailed;
        signInRow?.SetActive(false);
    }

    void SignInFailed()
    {
        if (pendingNote != null) pendingNote = SignInFailedNote;
    }

    /// <summary>While the list is open it follows a sign-in and the unlocks it brings.</summary>
    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        if (FindFirst<GameManager>() is not { } player) return;
        var ready = 0;
        for (var i = 0; i < AchievementTiers.All.Count; i++)
        {
            var tier = AchievementTiers.All[i];
            var counter = AchievementsAndLeaderboards.CounterOf(player, tier.Family);
            var state = StateOf(player, tier);
            if (counter >= tier.Threshold && state != AchievementState.Unlocked) ready++;
            if (i >= names.Length || i >= statuses.Length) continue;
            names[i].Text = state == AchievementState.Hidden ? HiddenName : AchievementTiers.Title(tier.Name);
            statuses[i].Text = StatusText(state, counter, tier.Threshold);
            statuses[i].Color = state switch { AchievementState.Unlocked => UiTheme.Leaf, AchievementState.Ready => UiTheme.Gold, _ => UiTheme.Mist };
            Dress(i, tier, state, counter);
        }
        var signedIn = Games.IsInitialised;
        if (signedIn) pendingNote = null;
        signInRow?.SetActive(!signedIn && Object.ActiveInHierarchy);
        if (signInNote != null) signInNote.Text = pendingNote ?? WaitingNote(ready);
    }

    /// <summary>The card, badge, bar and hint of one achievement in its state.</summary>
    void Dress(int i, AchievementTier tier, AchievementState state, int counter)
    {
        var hidden = state == AchievementState.Hidden;
        if (i < cards.Length) cards[i].Color = state switch { AchievementState.Unlocked or AchievementState.Ready => EarnedCard, AchievementState.Hidden => HiddenCard, _ => PlainCard };
        if (i < badges.Length) badges[i].Color = state switch { AchievementState.Unlocked or AchievementState.Ready => Rgba.White, AchievementState.Hidden => Silhouette, _ => LockedBadge };
        names[i].Color = hidden ? UiTheme.Mist : UiTheme.Body.Colour;
        if (i < bars.Length)
        {
            // The bar lies on its back strip; a hidden achievement shows neither.
            bars[i].Object.Parent?.SetActive(!hidden);
            bars[i].FillAmount = Math.Clamp(counter / (float)Math.Max(1, tier.Threshold), 0f, 1f);
            bars[i].Color = state switch { AchievementState.Unlocked => UiTheme.Leaf, AchievementState.Ready => UiTheme.Gold, _ => UiTheme.Ice };
        }
        if (i < hints.Length) hints[i].Text = hidden ? HintOf(tier) : "";
    }

    /// <summary>What brings a hidden achievement to light: the tier before it, or for the first journey the games service.</summary>
    public static string HintOf(AchievementTier tier) => AchievementTiers.RevealedBy(tier) is { } before
        ? $"Win {AchievementTiers.Title(before.Name)} to reveal"
        : "Revealed on your first sign-in";

    /// <summary>The one sign-in offered from the list; the list shows the unlocks once it is answered.</summary>
    public void SignIn()
    {
        FindFirst<GameManager>()?.PlayButtonSound();
        if (Games.IsInitialised) return;
        pendingNote = SigningInNote;
        Games.Initialise();
    }

    public static string WaitingNote(int ready) => ready switch
    {
        0 => NothingWaitingNote,
        1 => "1 earned achievement unlocks with one sign-in",
        _ => $"{ready} earned achievements unlock with one sign-in",
    };

    public static AchievementState StateOf(GameManager player, AchievementTier tier)
    {
        var flags = player.GetAchievementBool();
        if (flags[tier.Index]) return AchievementState.Unlocked;
        var hidden = tier.Name == AchievementTiers.Traveller ? !player.GetTravellerRevealed()
            : AchievementTiers.RevealedBy(tier) is { } before && !flags[before.Index];
        if (hidden) return AchievementState.Hidden;
        return AchievementsAndLeaderboards.CounterOf(player, tier.Family) >= tier.Threshold ? AchievementState.Ready : AchievementState.Locked;
    }

    public static string StatusText(AchievementState state, int counter, int threshold) => state switch
    {
        AchievementState.Hidden => "Hidden",
        AchievementState.Unlocked => $"Unlocked   {counter} / {threshold}",
        // Earned, and unlocked by the games service as soon as the player is signed in.
        AchievementState.Ready => $"Ready to unlock   {counter} / {threshold}",
        _ => $"Locked   {counter} / {threshold}",
    };
}
