namespace TundraPatrol.Platform;

/// <summary>How an image shows a fill amount below 1: nothing cut, cut from the right, or cut from the top.</summary>
public enum FillMethod { None, Horizontal, Vertical }
