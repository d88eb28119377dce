using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// On the chase camera: chooses the view's size from the screen's shape and the trailer when created, and
/// keeps the camera and the weather effects at their starting offsets from the ranger's vehicle on every
/// physics step.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>The ranger's vehicle; found by type when the camera starts if the scene left it unset.</summary>
    public SceneObject? hero;

    // Effect objects that ride with the camera; each may be absent.
    public SceneObject? lightening;
    public SceneObject? rain;
    public SceneObject? nightlight;
    public SceneObject? snow;

    public Vector3 offset;
    public Vector3 lighteningOffset;
    public Vector3 rainOffset;
    public Vector3 nightlightOffset;
    public Vector3 snowOffset;

    /// <summary>The orthographic size chosen (half the view's height in world units).</summary>
    public float camsize;

    protected override void OnCreate() => SetOrthoSize();

    protected override void OnStart()
    {
        hero ??= FindFirst<HeroCar>()?.Object;
        if (hero == null) return;
        var from = hero.Transform.Position;
        offset = Transform.Position - from;
        lighteningOffset = OffsetOf(lightening, from);
        rainOffset = OffsetOf(rain, from);
        nightlightOffset = OffsetOf(nightlight, from);
        snowOffset = OffsetOf(snow, from);
    }

    protected override void OnPhysicsStep()
    {
        if (hero is not { IsAlive: true }) return;
        var at = hero.Transform.Position;
        Transform.Position = at + offset;
        Follow(lightening, at + lighteningOffset);
        Follow(rain, at + rainOffset);
        Follow(nightlight, at + nightlightOffset);
        Follow(snow, at + snowOffset);
    }

    /// <summary>
    /// Sizes the view so both vehicles fit: wider screens need less height, and a trailer needs more room.
    /// A negative trailer count leaves the camera as it is.
    /// </summary>
    public void SetOrthoSize()
    {
        var trailers = FindFirst<CountsManager>()?.trailers ?? 0;
        if (trailers < 0) return;
        camsize = OrthoSizeFor(SafeAreaRatio(Engine), withTrailer: trailers >= 1);
        if (Camera() is { } camera) camera.OrthographicSize = camsize;
    }

    public float GetCamOrthoSize() => camsize;

    /// <summary>The view's half height for a usable screen of this width over height, with or without a trailer.</summary>
    public static float OrthoSizeFor(float ratio, bool withTrailer) =>
        ratio < 1.6f ? (withTrailer ? 7.5f : 7f)
        : ratio <= 1.8f ? (withTrailer ? 6f : 5f)
        : (withTrailer ? 5f : 4.5f);

    /// <summary>Width over height of the usable screen: the safe area's right edge over its top edge, in pixels.</summary>
    public static float SafeAreaRatio(Engine engine)
    {
        var area = engine.Graphics().SafeArea;
        return area.Max.X / area.Max.Y;
    }

    /// <summary>
    /// The world point under the screen point (side × a × s, 0, 0), s being the chosen size: a few pixels outside
    /// the bottom-left corner for side −1, inside it for side 1. The vehicles are placed from it; null without a camera.
    /// </summary>
    internal static Vector3? PlacingPoint(Engine engine, float side)
    {
        if (OrthographicCamera.Main(engine) is not { } camera)
        {
            Log.Warning("No camera in the chase to place the vehicles by");
            return null;
        }
        var controller = engine.FindFirst<CameraController>();
        if (controller is { IsCreated: false }) Log.Warning("A vehicle was placed before the camera chose its size; build the camera first");
        var size = controller?.camsize ?? camera.OrthographicSize;
        return camera.ScreenToWorldPoint(new Vector3(side * SafeAreaRatio(engine) * size, 0f, 0f));
    }

    OrthographicCamera? Camera() => GetComponent<OrthographicCamera>() ?? OrthographicCamera.Main(Engine);

    static Vector3 OffsetOf(SceneObject? effect, Vector3 from) => effect is { IsAlive: true } e ? e.Transform.Position - from : Vector3.Zero;

    static void Follow(SceneObject? effect, Vector3 to)
    {
        if (effect is { IsAlive: true } e) e.Transform.Position = to;
    }
}
