using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Builds interface objects the way scene builders need them. Positions are where the new object's pivot
/// goes in its parent's rectangle, measured from the parent's pivot (from the bottom-left on a canvas).
/// </summary>
public static class Widgets
{
    /// <summary>A root canvas; its rectangle exists at once, so children can be made to fill it.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var o = scene.CreateObject(name);
        var canvas = o.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        canvas.Rect.Pivot = Vector2.Zero;
        canvas.Rect.SetSizeQuietly(canvas.ReferenceSize);
        return canvas;
    }

    /// <summary>A nested canvas that draws in a layer of its own.</summary>
    public static Canvas Layer(SceneObject parent, string name, int sortOrder)
    {
        var o = Rect(parent, name, Vector2.Zero, Vector2.Zero).Object;
        return o.AddComponent<Canvas>(c => (c.SortOrder, c.OverrideSorting) = (sortOrder, true));
    }

    public static UiRect Rect(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o.AddComponent<UiRect>(r => (r.Size, r.Pivot) = (size, pivot ?? new Vector2(0.5f)));
    }

    /// <summary>A rectangle that fills its parent and keeps filling it when the parent is resized.</summary>
    public static UiRect Stretched(SceneObject parent, string name)
    {
        var parentRect = parent.GetComponent<UiRect>() ?? throw new InvalidOperationException($"\"{parent.Name}\" has no rectangle to fill.");
        var local = parentRect.LocalRect;
        var r = Rect(parent, name, local.Center, local.Size);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        return r;
    }

    public static Image Image(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite = null, Rgba? color = null)
    {
        var o = Rect(parent, name, position, size).Object;
        return o.AddComponent<Image>(i => (i.Sprite, i.Color) = (sprite, color ?? Rgba.White));
    }

    public static Label Label(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize = 24f,
        Rgba? color = null, TextAlign align = TextAlign.Left, VerticalAlign verticalAlign = VerticalAlign.Middle)
    {
        var o = Rect(parent, name, position, size).Object;
        return o.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? Rgba.White;
            l.Align = align;
            l.VerticalAlign = verticalAlign;
        });
    }

    /// <summary>A button with its picture and a centred label child named "Text".</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, string text,
        Sprite? sprite = null, Rgba? color = null, float fontSize = 24f, Rgba? textColor = null)
    {
        var image = Image(parent, name, position, size, sprite, color);
        Label(image.Object, "Text", Vector2.Zero, size, text, fontSize, textColor ?? Rgba.Black, TextAlign.Center);
        return image.Object.AddComponent<Button>();
    }

    /// <summary>A left-to-right slider with children "Background", "Fill" and "Handle".</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 position, Vector2 size, float value = 0f,
        Rgba? background = null, Rgba? fill = null, Rgba? handle = null, Sprite? handleSprite = null)
    {
        var rect = Rect(parent, name, position, size);
        var o = rect.Object;
        var local = rect.LocalRect;
        var back = Image(o, "Background", Vector2.Zero, size, null, background ?? new Rgba(0.2f, 0.2f, 0.2f));
        back.RaycastTarget = true;
        var fillImage = Image(o, "Fill", new Vector2(local.X, 0), size, null, fill ?? new Rgba(0.3f, 0.7f, 1f));
        fillImage.Rect.Pivot = new Vector2(0, 0.5f);
        fillImage.RaycastTarget = false;
        var knob = Image(o, "Handle", new Vector2(local.X, 0), new Vector2(size.Y * 1.6f), handleSprite ?? BuiltInSprites.Disc, handle ?? Rgba.White);
        return o.AddComponent<Slider>(s =>
        {
            s.Fill = fillImage;
            s.Handle = knob.Rect;
            s.SetValueWithoutNotify(value);
        });
    }

    /// <summary>A horizontal scroll view with a child "Content" of the given width, its left edge at the view's left edge.</summary>
    public static ScrollView ScrollView(SceneObject parent, string name, Vector2 position, Vector2 size, float contentWidth, Rgba? background = null)
    {
        var view = Image(parent, name, position, size, null, background ?? new Rgba(0, 0, 0, 0.25f));
        var content = Rect(view.Object, "Content", new Vector2(-size.X / 2f, 0), new Vector2(contentWidth, size.Y), new Vector2(0, 0.5f));
        return view.Object.AddComponent<ScrollView>(s => s.Content = content);
    }
}
