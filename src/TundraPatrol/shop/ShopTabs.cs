using TundraPatrol.Platform;

namespace TundraPatrol.Shop;

/// <summary>
/// The shop's tabs under its row of goods: the tab of the goods in view is lit, whether the row got there by its
/// tab, by a drag or by a "buy gems" button elsewhere.
/// </summary>
public sealed class ShopTabs : Component
{
    public ScrollView? row;
    public List<Button> tabs = [];

    /// <summary>The row's scroll position that each tab brings, in the tabs' order.</summary>
    public List<float> stops = [];
    public Sprite? litFace;
    public Sprite? unlitFace;
    public Rgba litText;
    public Rgba unlitText;

    /// <summary>The tab lit now.</summary>
    public int Lit { get; private set; } = -1;

    protected override void OnFrame()
    {
        if (row == null || stops.Count == 0) return;
        var at = row.HorizontalNormalizedPosition;
        var lit = 0;
        for (var i = 1; i < stops.Count; i++)
            if (MathF.Abs(stops[i] - at) < MathF.Abs(stops[lit] - at)) lit = i;
        if (lit == Lit) return;
        Lit = lit;
        for (var i = 0; i < tabs.Count; i++)
        {
            if (tabs[i].GetComponent<Image>() is { } face) face.Sprite = i == lit ? litFace : unlitFace;
            if (tabs[i].Object.Find("Text")?.GetComponent<Label>() is { } text) text.Color = i == lit ? litText : unlitText;
        }
    }
}
