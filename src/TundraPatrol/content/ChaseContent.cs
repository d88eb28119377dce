/*
 * Holds each content file behind a lazy value, so a file is loaded when its property is first used
 * and later uses share that list.
 */
namespace TundraPatrol.Content;

/// <summary>The chase's authored layouts and grounds, read and checked once per run.</summary>
public static class ChaseContent
{
    static readonly Lazy<IReadOnlyList<LayoutData>> Vehicle = Layouts("layouts/poacher-vehicle.json", covering: true);
    static readonly Lazy<IReadOnlyList<LayoutData>> Trailer = Layouts("layouts/trailer.json", covering: true);
    static readonly Lazy<IReadOnlyList<LayoutData>> Introductory = Layouts("layouts/introductory.json", covering: false);
    static readonly Lazy<IReadOnlyList<LayoutData>> Tutorial = Layouts("layouts/tutorial.json", covering: false);
    static readonly Lazy<IReadOnlyList<GroundData>> Ground = new(() => GroundLoader.Load("grounds.json", ContentFile.Read("grounds.json")));

    public static IReadOnlyList<LayoutData> VehicleLayouts => Vehicle.Value;
    public static IReadOnlyList<LayoutData> TrailerLayouts => Trailer.Value;
    public static IReadOnlyList<LayoutData> IntroductoryLayouts => Introductory.Value;
    /// <summary>
    /// Takes the first layout alone, so the loaded list must not be empty.
    /// </summary>
    public static LayoutData TutorialLayout => Tutorial.Value[0];
    public static IReadOnlyList<GroundData> Grounds => Ground.Value;

    /// <summary>
    /// Calling this reads nothing yet; if the load throws, the Lazy keeps the exception and
    /// rethrows it on later access instead of reading the file again.
    /// </summary>
    static Lazy<IReadOnlyList<LayoutData>> Layouts(string path, bool covering) =>
        new(() => LayoutLoader.Load(path, ContentFile.Read(path), covering));
}
