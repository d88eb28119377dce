using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>
/// Types a line into a label letter by letter. The rest of the line can be kept in place but transparent so the
/// typed part does not shift; a finished line disappears 1.5 seconds after its last letter.
/// </summary>
public sealed class TextWriter : Component
{
    const string Transparent = "<color=#00000000>";

    public Label? uiText;
    public string? textToWrite;
    public int characterIndex;
    public float timePerCharacter;
    public float timer;
    public bool invisibleCharacters;
    public float clearTime = 1.5f;

    public void AddWriter(string text, float secondsPerCharacter, bool transparentRest)
    {
        textToWrite = text;
        timePerCharacter = secondsPerCharacter;
        invisibleCharacters = transparentRest;
        characterIndex = 0;
    }

    protected override void OnFrame()
    {
        if (uiText == null) return;
        if (textToWrite == null)
        {
            clearTime -= Time.DeltaTime;
            if (clearTime <= 0) uiText.Text = Transparent;
            return;
        }
        clearTime = 1.5f;
        timer -= Time.DeltaTime;
        while (timer <= 0)
        {
            timer += timePerCharacter;
            characterIndex++;
            var shown = textToWrite[..Math.Min(characterIndex, textToWrite.Length)];
            uiText.Text = invisibleCharacters ? shown + Transparent + textToWrite[shown.Length..] + "</color>" : shown;
            if (characterIndex >= textToWrite.Length)
            {
                textToWrite = null;
                return;
            }
        }
    }
}
