using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.Startup;
using TundraPatrol.Weapons;

namespace TundraPatrol.Scenes;

/// <summary>
/// The chase. Built in the order its components must be created in: the counters; the poacher's vehicle and
/// the trailer with its link (switched off, so the designer decides about them); the designer (trailer and
/// weather) and the backgrounds, which read its night; the camera, sized by the trailer count; the ranger's
/// vehicle, placed from the camera's size; then the ground and the two layouts, made when they start.
/// </summary>
public static class ChaseSceneBuilder
{
    /// <summary>The background layers cover the widest view the camera takes.</summary>
    static readonly Vector2 LayerSize = new(34f, 17f);

    /// <summary>Where the ground strip begins, well behind the vehicles, and the height of its surface.</summary>
    static readonly Vector3 GroundStart = new(-60f, -3f, 0f);

    /// <summary>The field's panel: as tall as the tallest layout stands on the deck (three boxes and a little).</summary>
    static readonly Vector2 FieldSize = new(0.9f, 2.6f);

    /// <summary>The broken field's bits: glassy shards of its panel flung out and falling.</summary>
    static readonly MaterialLook FieldLook = new("Effects/Shard", new Rgba(0.6f, 0.9f, 1f), 0.2f, 0.03f, 5f, -6f);

    /// <summary>
    /// How many times their design size the background layers are painted: as many texels across as the screen
    /// has pixels across the layer when the camera comes closest, so the layers are drawn no larger than painted.
    /// </summary>
    public static float LayerScale(Engine engine)
    {
        var pixelsPerUnit = engine.Graphics().ScreenSize.Y / (2f * CameraController.OrthoSizeFor(CameraController.SafeAreaRatio(engine), withTrailer: false));
        return LayerSize.X * pixelsPerUnit / ChaseArt.LayerDesignWidth;
    }

    public const string ElectricFieldName = "ElectricField";

    /// <summary>The link's touch area: the gap between the vehicles, from under the bar to over the rails' tops.</summary>
    static readonly Vector2 LinkArea = new(ChaseVehicles.TowGap, 1.2f);

    /// <summary>How far from the camera the clean-up strips stand: outside the view on screens up to six times as wide as high.</summary>
    static readonly Vector2 CleanupReach = new(32f, 20f);

    /// <summary>The guided first chase: the same chase with the tutorial's overlay over its interface.</summary>
    public static void BuildTutorial(Scene scene)
    {
        Build(scene, tutorial: true);
        TutorialOverlay.BuildChase(scene);
    }

    public static void Build(Scene scene) => Build(scene, tutorial: false);

    static void Build(Scene scene, bool tutorial)
    {
        scene.CreateObject("CountsManager").AddComponent<CountsManager>();
        scene.CreateObject("LevelLoader").AddComponent<LevelLoader>();
        scene.CreateObject("WinManager").AddComponent<WinManager>(w => w.maxTime = WinManager.ChaseSeconds);
        // The guided chase's counters are not kept, so achievements wait for the scenes after it.
        if (!tutorial) scene.CreateObject("AchievementsAndLeaderboards").AddComponent<AchievementsAndLeaderboards>();
        ChaseMusic(scene);
        scene.CreateObject("TargetColorChange").AddComponent<TargetColorChange>();
        var poacher = ChaseVehicles.Poacher(scene);
        var poacherVehicle = poacher.Find(ChaseVehicles.PoacherVehicleName)!;
        var field = ElectricField(scene, poacherVehicle);
        ChasePoacher.Build(scene, poacherVehicle);
        var trailer = ChaseVehicles.Trailer(scene, poacher);
        var link = Link(scene, poacherVehicle, trailer);
        trailer.SetActive(false);
        link.SetActive(false);

        var (backLight, frontLight) = (Light(scene, "LightBG"), Light(scene, "LightFG"));
        var weather = Weather(scene);
        scene.CreateObject("LevelDesigner").AddComponent<LevelDesigner>(d =>
        {
            (d.lightBG, d.lightFG) = (backLight, frontLight);
            (d.rain, d.lightening, d.snow) = (weather.Rain, weather.Lightning, weather.Snow);
            (d.trailer, d.connector) = (trailer, link);
        });

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<OrthographicCamera>(c => c.BackgroundColor = new Rgba(0.55f, 0.75f, 0.95f));
        Backgrounds(scene, camera, tutorial);
        camera.AddComponent<CameraController>(c => (c.rain, c.lightening, c.snow) = (weather.Rain, weather.Lightning, weather.Snow));
        Cleanup(scene, camera);
        ChaseSling.Build(scene, ChaseVehicles.Ranger(scene));
        ChaseHud.Build(scene);

        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = GroundStart;
        ground.AddComponent<ChooseGround>(g => g.groundConfigs = new GroundScriptable(ChaseContent.Grounds, scene.Engine.Random));
        ground.AddComponent<GroundScroller>();

        var enemy = poacherVehicle.Transform;
        poacherVehicle.Find(ChaseVehicles.LayoutAnchorName)!.AddComponent<ChooseConfig>(c =>
        {
            c.configlist = new ConfigScriptable(ChaseContent.VehicleLayouts, scene.Engine.Random);
            c.configurations = ChaseContent.IntroductoryLayouts;
            c.tutConfig = ChaseContent.TutorialLayout;
            c.electricfield = field;
            c.enemy = enemy;
        });
        trailer.Find(ChaseVehicles.LayoutAnchorName)!.AddComponent<ChooseTrailerConfig>(c =>
        {
            c.configlist = new ConfigScriptable(ChaseContent.TrailerLayouts, scene.Engine.Random);
            c.enemy = enemy;
        });
    }

    /// <summary>The chase's music: a tense opening played once, then the same tune looping.</summary>
    static void ChaseMusic(Scene scene)
    {
        var tune = MusicLoops.TenseLoop();
        SceneMusic.Add<ChaseMusicPlayer>(scene, "ChaseMusic", tune, tune);
    }

    /// <summary>A light over the world: by day bright enough to leave colours as painted, at night (intensity 1) a blue dusk.</summary>
    static Light2D Light(Scene scene, string name) =>
        scene.CreateObject(name).AddComponent<Light2D>(l => (l.Color, l.Intensity) = (new Rgba(0.42f, 0.48f, 0.72f), 2.4f));

    static (SceneObject Rain, SceneObject Lightning, SceneObject Snow) Weather(Scene scene)
    {
        var rain = Effect(scene, "Rain", new Vector3(2, 9, 0), e =>
        {
            (e.Sprite, e.Area, e.Direction, e.SpeedMin, e.SpeedMax, e.Stretch) = (Picture(scene, "Effects/Raindrop") ?? e.Sprite, new Vector2(30, 0.1f), 255, 12, 15, 0.02f);
            (e.LifetimeMin, e.LifetimeMax, e.Rate, e.StartSize, e.EndSize) = (1.4f, 1.6f, 160, 0.05f, 0.05f);
            (e.StartColor, e.EndColor, e.SortingOrder) = (new Rgba(0.7f, 0.8f, 1f, 0.7f), new Rgba(0.7f, 0.8f, 1f, 0.5f), 30);
        });
        var lightning = Effect(scene, "Lightning", new Vector3(4, 4, 0), e =>
        {
            (e.Sprite, e.Area, e.Direction, e.SpeedMin, e.SpeedMax) = (Picture(scene, "Effects/Lightning") ?? e.Sprite, new Vector2(20, 1), 270, 0, 0);
            (e.LifetimeMin, e.LifetimeMax, e.Rate, e.StartSize, e.EndSize, e.Lit) = (0.12f, 0.2f, 0.35f, 5f, 5f, false);
            (e.StartColor, e.EndColor, e.SortingOrder) = (Rgba.White, new Rgba(1f, 1f, 0.8f, 0.6f), -20);
        });
        var snow = Effect(scene, "Snow", new Vector3(2, 9, 0), e =>
        {
            (e.Sprite, e.Area, e.Direction, e.SpeedMin, e.SpeedMax, e.Sway) = (Picture(scene, "Effects/Snowflake") ?? e.Sprite, new Vector2(30, 0.1f), 260, 0.8f, 1.6f, 0.4f);
            (e.LifetimeMin, e.LifetimeMax, e.Rate, e.StartSize, e.EndSize) = (10, 12, 40, 0.12f, 0.1f);
            (e.StartColor, e.EndColor, e.SortingOrder) = (Rgba.White, Rgba.White.WithAlpha(0.4f), 30);
        });
        return (rain, lightning, snow);
    }

    static SceneObject Effect(Scene scene, string name, Vector3 position, Action<ParticleEmitter> configure)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent(configure);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The sky and three landscape layers riding with the camera; the far ones slide slower. In the tutorial they
    /// follow the camera along the road only.
    /// </summary>
    static void Backgrounds(Scene scene, SceneObject camera, bool tutorial)
    {
        SpriteRenderer Layer(int index, float speed)
        {
            var o = scene.CreateObject("Layer" + index, camera);
            o.Transform.LocalPosition = new Vector3(0, 0, 50 - index);
            if (speed > 0)
            {
                var scroller = tutorial ? o.AddComponent<Tutorials.TutorialQuadScroller>() : o.AddComponent<QuadScroller>();
                (scroller.backgroundScrollerSpeed, scroller.slingEdgeReference) = (speed, camera);
            }
            return o.AddComponent<SpriteRenderer>(r => (r.DrawSize, r.SortingOrder, r.Lit) = (LayerSize, -100 + index, index > 0));
        }
        var sky = Layer(0, 0f);
        var far = Layer(1, 0.01f);
        var middle = Layer(2, 0.025f);
        var near = Layer(3, 0.05f);
        scene.CreateObject("BackgroundSelector").AddComponent<BackgroundSelector>(b => (b.layer0, b.layer1, b.layer2, b.layer3) = (sky, far, middle, near));
    }

    /// <summary>
    /// The field on the poacher's tail platform, between the shots and the layout's rear column, as tall as the
    /// tallest layout, with its antenna on top; switched on only when the chase draws it.
    /// </summary>
    static SceneObject ElectricField(Scene scene, SceneObject poacherVehicle)
    {
        var resources = scene.Engine.Resources;
        var field = scene.CreateObject(ElectricFieldName, poacherVehicle);
        field.Tag = Chase.ElectricField.FieldTag;
        field.Transform.LocalPosition = new Vector3(ChaseVehicles.FieldStand + new Vector2(0f, FieldSize.Y / 2f), 0);
        field.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (Picture(scene, "Field"), FieldSize, 15));
        field.AddComponent<FieldCrackle>(c => (c.bolt, c.size) = (Picture(scene, "Effects/Lightning"), FieldSize));
        // The sparks stop the shots they touch, and so does the panel they crackle over.
        var sparks = scene.CreateObject("Sparks", field);
        sparks.Tag = Chase.ElectricField.FieldTag;
        sparks.AddComponent<ParticleEmitter>(e =>
        {
            (e.Area, e.Spread, e.SpeedMin, e.SpeedMax, e.Stretch) = (new Vector2(0.15f, 2.2f), 360, 1f, 3f, 0.1f);
            (e.LifetimeMin, e.LifetimeMax, e.Rate, e.StartSize, e.EndSize) = (0.1f, 0.3f, 200, 0.1f, 0.04f);
            (e.StartColor, e.EndColor, e.SortingOrder, e.Lit, e.CollidesWith) = (new Rgba(0.9f, 1f, 1f), new Rgba(0.2f, 0.7f, 1f, 0.2f), 16, false, 1u << ChaseLayers.Shots);
        });
        sparks.AddComponent<Body2D>(b => b.BodyType = BodyType2D.Kinematic);
        sparks.AddComponent<BoxCollider2D>(c => (c.Size, c.IsTrigger, c.Layer, c.CollidesWith) = (FieldSize, true, ChaseLayers.Vehicles, 1u << ChaseLayers.Shots));
        sparks.AddComponent<ElectricField>(f =>
        {
            (f.damageLayerVFX, f.nonDamageLayerVFX) = (ChaseEffects.Pieces(resources, FieldLook), ChaseEffects.Chips(resources, FieldLook with { Colour = new Rgba(0.7f, 0.95f, 1f) }));
            (f.ballHitsound, f.electricFieldParent) = (resources.TryLoad<AudioClip>(WeaponSounds.Zap), field);
        });
        var antenna = scene.CreateObject("Antenna", field);
        antenna.Transform.LocalPosition = new Vector3(0, FieldSize.Y / 2f + 0.3f, 0);
        antenna.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (Picture(scene, "Antenna"), new Vector2(0.4f, 0.8f), 15));
        antenna.AddComponent<Body2D>(b => b.BodyType = BodyType2D.Kinematic);
        antenna.AddComponent<BoxCollider2D>(c => (c.Size, c.Layer, c.CollidesWith) = (new Vector2(0.4f, 0.8f), ChaseLayers.Vehicles, ChaseLayers.VehicleMask));
        antenna.AddComponent<Antenna>(a => (a.damageTags, a.electricFieldParent) = (LayoutBuilder.ExplosiveTriggers, field));
        field.SetActive(false);
        return field;
    }

    /// <summary>
    /// Clean-up strips riding with the camera well outside the widest view, behind, ahead, above and below it:
    /// boxes left on the road, shots flown off and throws that missed are removed there.
    /// </summary>
    public static void Cleanup(Scene scene, SceneObject camera)
    {
        foreach (var (name, at, size) in new[]
        {
            ("CleanupBehind", new Vector2(-CleanupReach.X, 0f), new Vector2(2f, 2f * CleanupReach.Y)),
            ("CleanupAhead", new Vector2(CleanupReach.X, 0f), new Vector2(2f, 2f * CleanupReach.Y)),
            ("CleanupAbove", new Vector2(0f, CleanupReach.Y), new Vector2(2f * CleanupReach.X, 2f)),
            ("CleanupBelow", new Vector2(0f, -CleanupReach.Y), new Vector2(2f * CleanupReach.X, 2f)),
        })
        {
            var strip = scene.CreateObject(name, camera);
            strip.Transform.LocalPosition = new Vector3(at, 10f);
            strip.AddComponent<Body2D>(b => b.BodyType = BodyType2D.Kinematic);
            strip.AddComponent<BoxCollider2D>(c => (c.Size, c.IsTrigger, c.Layer, c.CollidesWith) = (size, true, ChaseLayers.Cleanup, ChaseLayers.CleanupMask));
            strip.AddComponent<Destroyers>();
        }
    }

    /// <summary>
    /// The tow link between the poacher's hitch and the trailer's eye: a bar pinned at both ends that holds the two
    /// vehicles at its length, pushing and pulling, until it is broken and goes with its object.
    /// </summary>
    static SceneObject Link(Scene scene, SceneObject poacherVehicle, SceneObject trailer)
    {
        var link = scene.CreateObject("Connector");
        link.Tag = "Connector";
        var (hitch, eye) = (poacherVehicle.Find(ChaseVehicles.TrailerHitchName)!.Transform, trailer.Find(ChaseVehicles.TowEyeName)!.Transform);
        link.AddComponent<DistanceJoint2D>(j =>
        {
            j.Body = poacherVehicle.GetComponent<Body2D>();
            j.Anchor = new Vector2(hitch.LocalPosition.X, hitch.LocalPosition.Y);
            j.ConnectedBody = trailer.GetComponent<Body2D>();
            j.ConnectedAnchor = new Vector2(eye.LocalPosition.X, eye.LocalPosition.Y);
        });
        // The picture reaches a little into both vehicles, so its ends hide behind them.
        link.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (Picture(scene, "Link"), new Vector2(ChaseVehicles.TowGap + 0.2f, 0.25f), 9));
        link.AddComponent<Body2D>(b => b.BodyType = BodyType2D.Kinematic);
        // Only shots meet it. It fills the gap between the vehicles to over the height of their rails, so a shot that
        // drops into the gap meets the link before a rail, and the loads beside it never rub on it. The link lies from
        // the hitch back to the eye, turned half round, so the area reaches up along its local −y.
        link.AddComponent<BoxCollider2D>(c => (c.Size, c.Offset, c.Layer, c.CollidesWith) = (LinkArea, new Vector2(0f, 0.15f - LinkArea.Y / 2f), ChaseLayers.Vehicles, 1u << ChaseLayers.Shots));
        var resources = scene.Engine.Resources;
        var steel = MaterialLook.Of("Metal");
        link.AddComponent<Connector>(c =>
        {
            (c.ObstacleHitVFX, c.ObstacleDeathVFX) = (ChaseEffects.Chips(resources, steel), ChaseEffects.Pieces(resources, steel));
            (c.obstacleHitSound, c.obstacleDeathSound) = (resources.TryLoad<AudioClip>(WeaponSounds.HitPrefix + "Metal"), resources.TryLoad<AudioClip>(WeaponSounds.Crash));
            c.trailer = trailer.GetComponent<Trailer_car>();
        });
        link.AddComponent<LinkSpan>(s => (s.from, s.to) = (hitch, eye));
        link.AddComponent<SpriteFlash>();
        return link;
    }

    static Sprite? Picture(Scene scene, string path) => scene.Engine.Resources.TryLoad<Sprite>(path);
}
