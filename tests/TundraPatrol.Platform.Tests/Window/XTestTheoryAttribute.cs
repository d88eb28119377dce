namespace TundraPatrol.Platform.Tests.Window;

/// <summary>Cases that open a real window and drive the X pointer; skipped where no X server of their own can be started.</summary>
sealed class XTestTheoryAttribute : TheoryAttribute
{
    public XTestTheoryAttribute() => Skip = PrivateDisplay.Unavailable;
}
