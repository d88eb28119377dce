using System.Numerics;
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;

namespace TundraPatrol.Content;

/// <summary>
/// The home base's three backdrops (the station, the shelter barn, the workshop), painted at the size of the
/// window they fill so their edges stay smooth on a large screen; started while the logo shows and taken when
/// the home scene is built.
/// </summary>
public static class HomeBackdrops
{
    public static readonly string[] Places = ["Station", "Shelter", "Workshop"];

    /// <summary>
    /// Never painted below their design size; above a full-HD window they are painted at most at full HD and drawn a
    /// little larger (smooth, only softer), since a larger painting would outlast the logo it is made behind.
    /// </summary>
    public static readonly Vector2 Smallest = new(HomePainter.BackdropWidth, HomePainter.BackdropHeight), Largest = new(1920, 1080);

    /// <summary>The pixels a backdrop is painted at for this engine's window: the window's own, kept within the bounds.</summary>
    public static Vector2 SizeFor(Engine engine)
    {
        var window = engine.Graphics().ScreenSize;
        var shrink = MathF.Min(1f, MathF.Min(Largest.X / MathF.Max(1f, window.X), Largest.Y / MathF.Max(1f, window.Y)));
        return Vector2.Max(Vector2.Round(window * shrink), Smallest);
    }

    public static void PrepareAhead(Engine engine)
    {
        var size = SizeFor(engine);
        foreach (var place in Places) Prepared.Start(Key(place, size), () => Paint(place, size));
    }

    /// <summary>The backdrop of a place at this size (prepared ahead or painted now), or null for no such place.</summary>
    public static Sprite? Take(string place, Vector2 size) =>
        Places.Contains(place) ? Prepared.Take(Key(place, size), () => Paint(place, size)) : null;

    static string Key(string place, Vector2 size) => $"home/{place}@{size.X}x{size.Y}";

    static Sprite Paint(string place, Vector2 size) => place switch
    {
        "Station" => HomePainter.Station(size),
        "Shelter" => HomePainter.Shelter(size),
        _ => GaragePainter.Workshop(size),
    };
}
