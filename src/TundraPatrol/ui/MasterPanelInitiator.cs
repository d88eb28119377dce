using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>Switches on panels that are built switched off, once the scene starts.</summary>
public sealed class MasterPanelInitiator : Component
{
    public List<Transform> elements = [];

    protected override void OnStart()
    {
        foreach (var element in elements) element.Object.SetActive(true);
    }

    /// <summary>Switches every direct child of <paramref name="parent"/> on or off.</summary>
    public static void SetActiveAllChildren(Transform parent, bool on)
    {
        foreach (var child in parent.Object.Children.ToList()) child.SetActive(on);
    }
}
