using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>
/// The intro's story told in moments, one for each turn of its text: the peaceful forest, the poachers' arrival
/// under a darkening sky, the animals taken (the deer gone, a cage on the truck), and at the last line the ranger
/// arriving at dawn. It follows the lines as the writer starts them, and eases the camera's framing and the light
/// from one moment to the next, so each change is a slow move and a cross-fade, never a cut.
/// </summary>
public sealed class IntroMoments : Component
{
    public enum Moment { Forest, Poachers, Taken, Ranger }

    /// <summary>The moment of each story line, first line first.</summary>
    public static readonly Moment[] ByLine =
        [Moment.Forest, Moment.Forest, Moment.Forest, Moment.Poachers, Moment.Poachers, Moment.Taken, Moment.Taken, Moment.Ranger];

    /// <summary>Seconds in which a change of framing or light gets about two thirds of the way.</summary>
    public const float Ease = 1.6f;

    public TextWriter? writer;
    public Transform? view;
    public Image? dusk, dawn, deer;

    /// <summary>The caged deer on the poachers' truck, shown from the moment the animals are taken.</summary>
    public CanvasGroup? cage;
    public Transform? ranger;

    /// <summary>Where the view zooms about, and where the ranger's truck comes to rest.</summary>
    public Vector2 centre, rangerStop;

    string? line;

    /// <summary>The shift of the view this component last gave it, taken back before the next, so the canvas's own placing of the view stays.</summary>
    Vector2 shift;

    public int LinesStarted { get; private set; }
    public Moment Current => ByLine[Math.Clamp(LinesStarted - 1, 0, ByLine.Length - 1)];

    /// <summary>The framing of each moment: how near the view is and how far it looks aside.</summary>
    static (float Zoom, float Pan) Framing(Moment m) => m switch
    {
        Moment.Forest => (1.05f, 0f),
        Moment.Poachers => (1.1f, 70f),
        Moment.Taken => (1.06f, -50f),
        _ => (1f, 0f),
    };

    protected override void OnFrame()
    {
        if (writer?.textToWrite is { } text && !ReferenceEquals(text, line))
        {
            line = text;
            LinesStarted++;
        }
        var k = 1f - MathF.Exp(-Time.DeltaTime / Ease);
        var m = Current;
        if (view != null)
        {
            var (zoom, pan) = Framing(m);
            var scale = view.LocalScale.X + (zoom - view.LocalScale.X) * k;
            view.LocalScale = new Vector3(scale, scale, 1);
            var goal = centre * (1 - scale) + new Vector2(pan, 0);
            var next = shift + (goal - shift) * k;
            view.LocalPosition += new Vector3(next - shift, 0);
            shift = next;
        }
        Fade(dusk, m is Moment.Poachers or Moment.Taken ? 0.55f : 0f, k);
        Fade(dawn, m == Moment.Ranger ? 0.5f : 0f, k);
        Fade(deer, m < Moment.Taken ? 1f : 0f, k);
        if (cage != null) cage.Alpha += ((m >= Moment.Taken ? 1f : 0f) - cage.Alpha) * k;
        if (ranger != null && m == Moment.Ranger)
        {
            var at = new Vector2(ranger.LocalPosition.X, ranger.LocalPosition.Y);
            ranger.LocalPosition = new Vector3(at + (rangerStop - at) * k, 0);
        }
    }

    static void Fade(Image? image, float alpha, float k)
    {
        if (image == null) return;
        image.Color = image.Color.WithAlpha(image.Color.A + (alpha - image.Color.A) * k);
    }
}
