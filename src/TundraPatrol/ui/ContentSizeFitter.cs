using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>
/// Lays out a row of up to five animal items side by side from the row's left edge; an item that is missing
/// or gone leaves no gap.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public List<UiRect?> animalsRect = [];
    public UiRect? contentRectTransform;
    public List<int> getInvAnimID = [1, 2, 3, 4, 5];
    public float contentHeight, animalWidth;

    protected override void OnStart()
    {
        contentRectTransform = GetComponent<UiRect>();
        contentHeight = contentRectTransform?.Size.Y ?? 0f;
        animalWidth = animalsRect.FirstOrDefault(r => r is { IsAlive: true })?.Size.X ?? 0f;
        AdjustPositions();
    }

    public void AdjustPositions()
    {
        var k = 0;
        for (var i = 0; i < Math.Min(getInvAnimID.Count, animalsRect.Count); i++)
        {
            if (animalsRect[i] is not { IsAlive: true } item) continue;
            item.Transform.LocalPosition = new Vector3(animalWidth * k + animalWidth / 2, contentHeight / 2, 0);
            k++;
        }
    }

    public void ResetContentPosition()
    {
        Transform.LocalPosition = Vector3.Zero;
        StartSequence(LayOutSoon());
    }

    IEnumerator<Wait> LayOutSoon()
    {
        yield return Wait.Seconds(0.2f);
        AdjustPositions();
    }
}
