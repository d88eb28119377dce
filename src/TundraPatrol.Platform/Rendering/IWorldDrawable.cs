namespace TundraPatrol.Platform;

/// <summary>A component drawn in the world through the camera: sprites, lines, particles.</summary>
public interface IWorldDrawable
{
    /// <summary>Higher orders draw on top; equal orders draw farther objects (larger z) first, then in creation order.</summary>
    int SortingOrder { get; }

    void Draw(WorldView view);
}
