using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>
/// Decides a chase's outcome once and writes it to the log with its cause, until the chase clock and the end panel
/// take the decision over: won when every animal is saved, lost when something loses it first or when the trailer
/// falls behind while animals are still on the poacher's vehicle. The tutorial chase is never lost.
/// </summary>
public sealed class ChaseOutcomeLog : Component, IChaseEnd
{
    public const float StepSeconds = 0.02f;

    public bool trailerRemoved;

    /// <summary>"won" or "lost" once decided, with its cause.</summary>
    public string? outcome;

    CountsManager? counts;
    bool tutorial;

    public float IncrementTime => StepSeconds;

    protected override void OnStart()
    {
        counts = FindFirst<CountsManager>();
        tutorial = FindFirst<GameManager>()?.IsTutorial() ?? false;
    }

    protected override void OnFrame()
    {
        if (outcome != null || counts == null) return;
        if (counts.intialAnimalCount > 0 && counts.animals <= 0) Decide("won", "every animal is saved");
        else if (counts.animals > 0 && trailerRemoved) LostGame("the trailer fell behind with animals still on the poacher's vehicle");
    }

    public void LostGame(string cause)
    {
        if (counts is { animals: <= 0 }) Decide("won", "every animal is saved");
        else if (!tutorial) Decide("lost", cause);
    }

    public void SetTrailerRemoved() => trailerRemoved = true;

    void Decide(string result, string cause)
    {
        if (outcome != null) return;
        outcome = result;
        Log.Info($"Chase {result}: {cause}");
    }
}
