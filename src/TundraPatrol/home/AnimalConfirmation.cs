/*
 * Lets the player confirm or call off an animal drop through a popup that grows from zero scale
 * and shrinks back on either answer. It stores nothing about the drop: both answers go to
 * DragDropManager, which must still hold the picture and its target when a button is clicked.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Home;

/// <summary>A plain placement confirmation: the animal's picture, OK to place it and close to put it back.</summary>
public sealed class AnimalConfirmation : Component
{
    const float PopSeconds = 0.2f;

    public SceneObject? animalSelection;
    public Label? buttonText;
    public SceneObject? okButton;
    public SceneObject? closeButton;
    public Label? helpText;
    public DragDropManager? dragDropManager;

    protected override void OnStart()
    {
        dragDropManager = FindFirst<DragDropManager>();
        // Starts collapsed in X and Y, so the first show grows from nothing.
        if (animalSelection != null) animalSelection.Transform.LocalScale = new Vector3(0, 0, 1);
        HideButtons();
    }

    public void ShowAnimalSelectPopup(string animalId)
    {
        if (animalSelection == null) return;
        Engine.Tweens.Scale(animalSelection.Transform, Vector3.One, PopSeconds);
        if (animalSelection.Find("SelectionBG/Image")?.GetComponent<Image>() is { } picture)
            picture.Sprite = Engine.Resources.TryLoad<Sprite>("Animals/" + animalId);
        okButton?.SetActive(true);
        if (buttonText != null) buttonText.Text = "Ok";
        closeButton?.SetActive(true);
        if (helpText != null) helpText.Text = "";
    }

    public void OKclicked()
    {
        Close();
        // No id is passed, because only a drop on an anvil reads one.
        dragDropManager?.ConfirmedOK();
    }

    public void CloseButtonClicked()
    {
        Close();
        dragDropManager?.ResetToOriginal();
    }

    void Close()
    {
        if (animalSelection != null) Engine.Tweens.Scale(animalSelection.Transform, new Vector3(0, 0, 1), PopSeconds);
        // The buttons vanish at once, while the panel still takes 0.2 seconds to shrink.
        HideButtons();
    }

    void HideButtons()
    {
        okButton?.SetActive(false);
        closeButton?.SetActive(false);
        if (helpText != null) helpText.Text = "";
    }
}
