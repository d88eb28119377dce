using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>Holds the chase interface's shared pieces, so the end of the chase finds its clock text and end panel.</summary>
public sealed class UIInteractor : Component
{
    public SceneObject? uiButton;
    public SceneObject? nextButton;
    public SceneObject? endPopup;
    public Label? uiText;
    public Label? timerText;

    public Label? getUiText() => uiText;
    public SceneObject? getUiButton() => uiButton;
    public SceneObject? getNextButton() => nextButton;
    public Label? getTimerText() => timerText;
    public SceneObject? GetEndPopup() => endPopup;
}
