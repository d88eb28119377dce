using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>
/// A caged animal on the trailer: saved, with every animal on it, once the trailer cut loose has fallen
/// <see cref="winDistanceX"/> further behind the poacher's vehicle than it started. A cage that has not fallen
/// behind <see cref="CutLooseSeconds"/> after the cut left the trailer and rides on with the poacher: it is lost.
/// It counts itself when its layout is made.
/// </summary>
public sealed class AnimalTrailer : Component
{
    /// <summary>A cut trailer drops 2 units behind in about a second; a cage still level with the poacher this long after is gone with him.</summary>
    public const float CutLooseSeconds = 5f;

    public Transform? enemy;

    /// <summary>How much further behind the vehicle than at the start the animal must fall to count as saved.</summary>
    public float winDistanceX = 2;
    public bool alreadyCounted;
    public bool active = true;

    /// <summary>Set when the cage stayed with the poacher after the cut: the animal is lost.</summary>
    public bool carriedOff;
    public float initialDistance;
    public string animalID = "";
    public GameManager? gameManager;

    Trailer_car? trailer;
    bool cutSeen;

    bool Decided => alreadyCounted || carriedOff;

    protected override void OnCreate() => FindFirst<CountsManager>()?.CountAnimals();

    protected override void OnStart()
    {
        enemy ??= FindFirst<EnemyCar>()?.Transform;
        trailer = FindFirst<Trailer_car>();
        gameManager = FindFirst<GameManager>();
        if (enemy != null) initialDistance = enemy.Position.X - Transform.Position.X;
        animalID = GetComponent<SpriteRenderer>()?.Sprite?.Name ?? "";
    }

    protected override void OnFrame()
    {
        if (!Decided) CheckEndCondition();
    }

    public void CheckEndCondition()
    {
        if (trailer is { trailerRemoved: true } && !cutSeen)
        {
            cutSeen = true;
            StartSequence(CarriedOffUnlessBehind());
        }
        if (enemy == null || enemy.Position.X - Transform.Position.X < initialDistance + winDistanceX) return;
        // All in one frame, so the chase never sees the trailer gone with some of its animals still to count.
        foreach (var onTrailer in Scene.FindAll<AnimalTrailer>()) onTrailer.CountSaved();
    }

    void CountSaved()
    {
        if (Decided) return;
        FindFirst<CountsManager>()?.ReduceAnimals();
        gameManager?.AddtoSavedAnimals(animalID);
        FindFirst<IChaseEnd>()?.SetTrailerRemoved();
        FindFirst<SavedAnimalsCounter>()?.AnimalSaved(GetComponent<SpriteRenderer>()?.Sprite, Transform.Position);
        alreadyCounted = true;
        active = false;
    }

    IEnumerator<Wait> CarriedOffUnlessBehind()
    {
        yield return Wait.Seconds(CutLooseSeconds);
        if (Decided) yield break;
        carriedOff = true;
        FindFirst<IChaseEnd>()?.LostGame($"animal {animalID} stayed with the poacher after the trailer was cut loose");
    }
}
