using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>A caged animal on the trailer; saved with the trailer when it falls behind. It counts itself when its layout is made.</summary>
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
        gameManager = FindFirst<GameManager>();
        if (enemy != null) initialDistance = enemy.Position.X - Transform.Position.X;
        animalID = GetComponent<SpriteRenderer>()?.Sprite?.Name ?? "";
    }
}
