/*
 * Each public method passes one fixed line and its pace to a shared TextWriter, which does the
 * typing frame by frame. Calls must be spaced out, since a new line replaces one still being
 * typed.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>Feeds the intro's eight story lines to the writer when the intro's timeline reaches them.</summary>
public sealed class UI_Assistant : Component
{
    public TextWriter? textWriter;

    /// <summary>Seconds per character of the story's normal pace.</summary>
    public float textSlowness = 0.15f;

    /// <summary>
    /// An assigned writer wins, then one on this object, then any in the scene, inactive ones
    /// included.
    /// </summary>
    protected override void OnCreate() => textWriter ??= GetComponent<TextWriter>() ?? FindFirst<TextWriter>(includeInactive: true);

    /// <summary>
    /// Multiplying slows the typing: 0.15 × 1.5 = 0.225 seconds per character.
    /// </summary>
    public void StartFirstText() => Write("Long Time Ago . . .", textSlowness * 1.5f);
    public void StartSecondText() => Write("Forest was Peaceful!", textSlowness * 1.5f);
    public void StartThirdText() => Write("And Animals were happy", textSlowness * 1.5f);
    /// <summary>
    /// Dividing speeds it up: 0.15 / 1.5 = 0.1 seconds per character.
    /// </summary>
    public void StartFourthText() => Write("But . . . It all changed one day ", textSlowness / 1.5f);
    public void StartFifthText() => Write("Poachers came!", textSlowness);
    public void StartSixthText() => Write("Sedated the Animals", textSlowness);
    public void StartSeventhText() => Write("And took them away", textSlowness);
    public void StartEigthText() => Write("Will you be their Saviour?", textSlowness);

    void Write(string line, float secondsPerCharacter) => textWriter?.AddWriter(line, secondsPerCharacter, transparentRest: true);
}
