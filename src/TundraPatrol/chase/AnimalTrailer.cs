using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>
/// A caged animal on the trailer: saved, with every animal on it, once the trailer cut loose has fallen
/// <see cref="winDistanceX"/> further behind the poacher's vehicle than it started. It counts itself when its
/// layout is made.
/// </summary>
public sealed class AnimalTrailer : Component
{
    public Transform? enemy;

    /// <summary>How much further behind the vehicle than at the start the animal must fall to count as saved.</summary>
    public float winDistanceX = 2;
    public bool alreadyCounted;
    public bool active = true;
    public float initialDistance;
    public string animalID = "";
    public GameManager? gameManager;

    protected override void OnCreate() => FindFirst<CountsManager>()?.CountAnimals();

    protected override void OnStart()
    {
        enemy ??= FindFirst<EnemyCar>()?.Transform;
        gameManager = FindFirst<GameManager>();
        if (enemy != null) initialDistance = enemy.Position.X - Transform.Position.X;
        animalID = GetComponent<SpriteRenderer>()?.Sprite?.Name ?? "";
    }

    protected override void OnFrame()
    {
        if (!alreadyCounted) CheckEndCondition();
    }

    public void CheckEndCondition()
    {
        if (enemy == null || enemy.Position.X - Transform.Position.X < initialDistance + winDistanceX) return;
        FindFirst<CountsManager>()?.ReduceAnimals();
        gameManager?.AddtoSavedAnimals(animalID);
        FindFirst<IChaseEnd>()?.SetTrailerRemoved();
        alreadyCounted = true;
        active = false;
    }
}
