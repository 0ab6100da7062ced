using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// Builds interface objects in code (there are no scene files): panels, images, labels, buttons and icons under a
/// parent, and places objects at a point of their parent's rectangle (or of the canvas).
/// </summary>
public static class Ui
{
    /// <summary>An empty object under a parent at a local position.</summary>
    public static GameObject Node(GameObject? parent, string name, Vector2 at = default)
    {
        return new GameObject(name, parent) { localPosition = at };
    }

    public static Image Image(GameObject? parent, string name, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.size = size;
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A full-canvas shade that takes every touch (the back of a popup).</summary>
    public static Image Blocker(GameObject parent, Color shade)
    {
        var image = Image(parent, "Blocker", new Vector2(Screen.CanvasWidth * 2f, Screen.CanvasHeight * 2f), shade);
        image.raycastTarget = true;
        return image;
    }

    public static Label Label(GameObject? parent, string name, string text, float fontSize, Color color, Vector2 size = default, TextAlign align = TextAlign.Center)
    {
        var label = new GameObject(name, parent).AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.size = size;
        label.alignment = align;
        return label;
    }

    /// <summary>A label that shows the text of a key in the current language.</summary>
    public static Label LocalizedLabel(GameObject? parent, string name, string key, float fontSize, Color color, Vector2 size = default)
    {
        var label = Label(parent, name, "", fontSize, color, size);
        label.key = key;
        label.autoShrink = size.X > 0f;
        return label;
    }

    /// <summary>A rounded button with a background and, when given, a caption child named "Label".</summary>
    public static Button Button(GameObject? parent, string name, Vector2 size, Color background, string? caption = null, Action? onClick = null, float fontSize = 56f)
    {
        var go = new GameObject(name, parent);
        var bg = go.AddComponent<Image>();
        bg.size = size;
        bg.color = background;
        bg.cornerRadius = MathF.Min(size.X, size.Y) * 0.3f;
        var button = go.AddComponent<Button>();
        if (caption != null)
        {
            var label = Label(go, "Label", caption, fontSize, Color.white, new Vector2(size.X * 0.9f, size.Y));
            label.autoShrink = true;
        }
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button that is only an icon (close, back, settings).</summary>
    public static Button IconButton(GameObject? parent, string name, IconKind kind, float side, Action? onClick = null)
    {
        var icon = Icon(parent, name, kind, side);
        var button = icon.gameObject.AddComponent<Button>();
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    public static Icon Icon(GameObject? parent, string name, IconKind kind, float side, Color? color = null)
    {
        var icon = new GameObject(name, parent).AddComponent<Icon>();
        icon.kind = kind;
        icon.size = new Vector2(side, side);
        icon.color = color ?? Platform.Icon.DefaultColor(kind);
        return icon;
    }

    /// <summary>A scroll view of a size; its content is <see cref="ScrollView.content"/>.</summary>
    public static ScrollView ScrollView(GameObject? parent, string name, Vector2 size)
    {
        var view = new GameObject(name, parent).AddComponent<ScrollView>();
        view.size = size;
        _ = view.content;
        return view;
    }

    /// <summary>
    /// Puts an object at an anchor of its parent's rectangle (the parent's first widget, else the whole canvas when
    /// the parent is a root or there is none), moved by <paramref name="offset"/>.
    /// </summary>
    public static void Place(GameObject o, Anchor anchor, Vector2 offset = default)
    {
        var parentWidget = o.Parent?.GetComponent<Widget>();
        Rect area = parentWidget != null && parentWidget.size != Vector2.Zero
            ? parentWidget.LocalRect
            : new Rect(-Screen.CanvasWidth / 2f, -Screen.CanvasHeight / 2f, Screen.CanvasWidth, Screen.CanvasHeight);
        o.localPosition = AnchorPoint(area, anchor) + offset;
    }

    public static Vector2 AnchorPoint(Rect area, Anchor anchor)
    {
        float x = anchor switch
        {
            Platform.Anchor.TopLeft or Platform.Anchor.Left or Platform.Anchor.BottomLeft => area.xMin,
            Platform.Anchor.TopRight or Platform.Anchor.Right or Platform.Anchor.BottomRight => area.xMax,
            _ => area.center.X,
        };
        float y = anchor switch
        {
            Platform.Anchor.TopLeft or Platform.Anchor.Top or Platform.Anchor.TopRight => area.yMax,
            Platform.Anchor.BottomLeft or Platform.Anchor.Bottom or Platform.Anchor.BottomRight => area.yMin,
            _ => area.center.Y,
        };
        return new Vector2(x, y);
    }
}
