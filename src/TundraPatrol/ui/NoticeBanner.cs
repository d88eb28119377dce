using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Ui;

/// <summary>
/// A strip across the top of the window that survives every scene load. It shows a message for a while, and
/// for as long as the progress or the preferences can not be written it says so, naming the folder, so a
/// player whose disk filled up or turned read-only learns that this session is not being kept.
/// </summary>
public sealed class NoticeBanner : Component, IPlayerNotice
{
    public const float MessageSeconds = 10f;
    public const string NotSavedText = "Progress can not be saved: {0}.";

    public SceneObject? strip;
    public Label? text;

    string message = "";
    double messageUntil = double.NegativeInfinity;

    protected override void OnCreate()
    {
        if (SingleInstance.SetUp(this)) Refresh();
    }

    public void ShowNotice(string text)
    {
        Log.Warning("Shown to the player: " + text);
        message = text;
        messageUntil = Engine.Time.UnscaledTime + MessageSeconds;
        FindFirst<GameManager>()?.PlaySound(GameSounds.Notice);
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    /// <summary>The storage problem wins over a message: losing progress matters more than anything else said here.</summary>
    void Refresh()
    {
        var problem = Engine.SaveFile.WriteProblem ?? Engine.Prefs.WriteProblem;
        var shown = problem != null ? string.Format(System.Globalization.CultureInfo.InvariantCulture, NotSavedText, problem)
            : Engine.Time.UnscaledTime < messageUntil ? message
            : null;
        if (text != null) text.Text = shown ?? "";
        strip?.SetActive(shown != null);
    }
}
