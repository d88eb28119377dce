using System.Globalization;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Ui;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>
/// The saved-animals counter beside the clock. An animal counted saved pops a "Saved!" where it is on screen,
/// and its picture flies from there to the counter, which ticks up as it lands. Only the picture moves: the
/// chase counted the animal when it reached its height, whatever the counter shows.
/// </summary>
public sealed class SavedAnimalsCounter : Component
{
    public const float FlightSeconds = 0.7f;
    public const float SavedSeconds = 0.9f;

    public Label? countText;
    public Image? picture;
    public Label? savedPop;
    /// <summary>The canvas the pictures fly over.</summary>
    public SceneObject? flightLayer;

    readonly List<Image> flyers = [];
    CountsManager? counts;
    int landed, shownTotal = -1;

    /// <summary>Animals whose picture has reached the counter.</summary>
    public int Landed => landed;

    /// <summary>Pictures still on their way.</summary>
    public int Flying => flyers.Count(f => f.Object.ActiveSelf);

    protected override void OnStart()
    {
        counts = FindFirst<CountsManager>();
        savedPop?.Object.SetActive(false);
        ShowCount();
    }

    // The caged animals are counted as they start, some after the counter.
    protected override void OnFrame()
    {
        if (counts == null || counts.intialAnimalCount == shownTotal) return;
        ShowCount();
        if (picture is { Sprite: null } && FirstAnimalPicture() is { } first) picture.Sprite = first;
    }

    Sprite? FirstAnimalPicture() =>
        Scene.FindAll<Animal>().Select(a => a.GetComponent<SpriteRenderer>()?.Sprite)
            .Concat(Scene.FindAll<AnimalTrailer>().Select(a => a.GetComponent<SpriteRenderer>()?.Sprite))
            .FirstOrDefault(s => s != null);

    void ShowCount()
    {
        shownTotal = counts?.intialAnimalCount ?? 0;
        if (countText != null) countText.Text = landed.ToString(CultureInfo.InvariantCulture) + "/" + (counts?.intialAnimalCount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>An animal at this world point was counted saved.</summary>
    public void AnimalSaved(Sprite? sprite, Vector3 world)
    {
        var from = OrthographicCamera.Main(Engine) is { } camera ? camera.WorldToScreen(world.XY()) : Transform.Position.XY();
        PopSaved(from);
        var flyer = FreeFlyer();
        flyer.Sprite = sprite;
        flyer.Object.SetActive(true);
        flyer.Transform.Position = new Vector3(from, 0f);
        flyer.Transform.LocalScale = Vector3.One;
        var to = (picture?.Transform ?? Transform).Position;
        Engine.Tweens.Move(flyer.Transform, to, FlightSeconds).SetEase(Ease.InQuad).SetUnscaled().OnComplete(() => Land(flyer));
    }

    void PopSaved(Vector2 at)
    {
        if (savedPop == null) return;
        savedPop.Object.SetActive(true);
        savedPop.Transform.Position = new Vector3(at + new Vector2(0f, 40f), 0f);
        UiPop.Play(Engine, savedPop.Transform, 1.8f);
        Engine.Tweens.KillTarget(savedPop);
        Engine.Tweens.DelayedCall(savedPop, SavedSeconds, () => savedPop.Object.SetActive(false)).SetUnscaled();
    }

    void Land(Image flyer)
    {
        flyer.Object.SetActive(false);
        landed++;
        if (picture != null && flyer.Sprite != null) picture.Sprite = flyer.Sprite;
        ShowCount();
        UiPop.Play(Engine, Transform, 1.3f);
    }

    Image FreeFlyer()
    {
        foreach (var f in flyers)
            if (!f.Object.ActiveSelf) return f;
        var image = Widgets.Image(flightLayer ?? Object, "SavedFlyer", Vector2.Zero, new(72, 72));
        (image.PreserveAspect, image.RaycastTarget) = (true, false);
        flyers.Add(image);
        return image;
    }
}
