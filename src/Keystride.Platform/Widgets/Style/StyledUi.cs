using System.Numerics;

namespace Keystride.Platform;

/// <summary>Builds the game's styled pieces (sky, cards, chunky buttons, counters, star rows) out of widgets.</summary>
public static class StyledUi
{
    /// <summary>The sky filling the canvas behind a screen.</summary>
    public static SkyBackdrop Sky(GameObject parent) => new GameObject("Sky", parent).AddComponent<SkyBackdrop>();

    /// <summary>A white rounded card with a soft shadow; its content goes under the returned image's object.</summary>
    public static Image Card(GameObject parent, string name, Vector2 size, Vector2 at = default)
    {
        var root = Ui.Node(parent, name, at);
        var shadow = Ui.Image(root, "Shadow", size, UiStyle.CardShadow, UiStyle.CardRadius);
        shadow.gameObject.localPosition = new Vector2(0f, -16f);
        var card = Ui.Image(root, "Face", size, UiStyle.Card, UiStyle.CardRadius);
        return card;
    }

    /// <summary>
    /// A list row: an invisible widget of <paramref name="rowSize"/> gives the row its size (lists stack rows by it),
    /// and a white card of <paramref name="cardSize"/> sits in it, lifted a little above its shadow.
    /// </summary>
    public static GameObject RowCard(GameObject parent, string name, Vector2 rowSize, Vector2 cardSize)
    {
        var root = new GameObject(name, parent);
        root.AddComponent(new Image { size = rowSize, color = Color.white.WithAlpha(0f) });
        Card(root, "Card", cardSize, new Vector2(0f, 6f));
        return root;
    }

    /// <summary>
    /// A chunky button: a coloured face on a darker lip, a bold white caption and, when given, an icon before it.
    /// The whole rectangle takes the tap.
    /// </summary>
    public static Button ChunkyButton(GameObject parent, string name, string caption, ButtonTheme theme, Vector2 size,
        Action? onClick = null, IconKind? icon = null, float fontSize = UiStyle.SizeButton)
    {
        var go = new GameObject(name, parent);
        var button = go.AddComponent<Button>();
        button.size = size;
        float radius = MathF.Min(size.X, size.Y) * 0.42f;
        var lip = Ui.Image(go, "Lip", size, theme.Lip, radius);
        lip.gameObject.localPosition = new Vector2(0f, -UiStyle.ButtonLip / 2f);
        var face = Ui.Image(go, "Face", size - new Vector2(0f, UiStyle.ButtonLip), theme.Face, radius);
        face.gameObject.localPosition = new Vector2(0f, UiStyle.ButtonLip / 2f);
        // A glossy band on the upper half of the face.
        var gloss = Ui.Image(face.gameObject, "Gloss", new Vector2(size.X - radius, (size.Y - UiStyle.ButtonLip) * 0.28f),
            Color.white.WithAlpha(0.18f), radius * 0.3f);
        gloss.gameObject.localPosition = new Vector2(0f, (size.Y - UiStyle.ButtonLip) * 0.24f);
        var box = new Vector2(size.X * 0.84f, size.Y * 0.7f);
        float side = MathF.Min(size.Y * 0.5f, 90f);
        if (icon is { } kind && caption.Length > 0)
            IconAndCaption(face.gameObject, "Label", kind, side, Color.white, caption, fontSize, box, UiStyle.Ink).caption.minShrink = CaptionShrink;
        else if (icon is { } alone) Ui.Icon(face.gameObject, "Icon", alone, side, Color.white);
        else if (caption.Length > 0) Text(face.gameObject, "Label", caption, fontSize, box).minShrink = CaptionShrink;
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// How far a button's or a list row's caption shrinks before it takes two lines instead: a caption much
    /// smaller than its neighbours reads as a fault.
    /// </summary>
    public const float CaptionShrink = 0.7f;

    /// <summary>
    /// An icon and a bold caption on one line, centred together in <paramref name="box"/>: the icon keeps the same
    /// gap before the text however wide the text is drawn (in any language), and the caption shrinks into what
    /// is left of the box.
    /// </summary>
    public static (Icon icon, Label caption) IconAndCaption(GameObject parent, string name, IconKind kind, float side, Color? iconColor,
        string caption, float fontSize, Vector2 box, Color textColor)
    {
        const float gap = 20f;
        var icon = Ui.Icon(parent, "Icon", kind, side, iconColor);
        icon.gameObject.localPosition = new Vector2(-(box.X - side) / 2f, 0f);
        var label = Text(parent, name, caption, fontSize, new Vector2(box.X - side - gap, box.Y), textColor);
        label.gameObject.localPosition = new Vector2((side + gap) / 2f, 0f);
        var follow = parent.AddComponent<IconBeforeCaption>();
        (follow.icon, follow.caption, follow.gap) = (icon, label, gap);
        follow.Place(HostServices.Current.Renderer);
        return (icon, label);
    }

    /// <summary>A round chunky button that shows only an icon (close, settings, pause).</summary>
    public static Button RoundButton(GameObject parent, string name, IconKind icon, ButtonTheme theme, float diameter, Action? onClick = null)
    {
        var button = ChunkyButton(parent, name, "", theme, new Vector2(diameter, diameter), onClick);
        var face = button.gameObject.Find("Face")!;
        foreach (var c in face.Components) if (c is Image img) img.cornerRadius = diameter / 2f;
        button.gameObject.Find("Lip")!.GetComponent<Image>()!.cornerRadius = diameter / 2f;
        Ui.Icon(face, "Icon", icon, diameter * 0.5f, Color.white);
        return button;
    }

    /// <summary>A bold white text.</summary>
    public static Label Text(GameObject parent, string name, string text, float fontSize, Vector2 size, Color? color = null, bool bold = true)
    {
        var label = Ui.Label(parent, name, text, fontSize, color ?? UiStyle.Ink, size);
        label.font = bold ? UiStyle.FontBold : UiStyle.FontRegular;
        label.autoShrink = size.X > 0f;
        return label;
    }

    /// <summary>Three stars (or crowns) side by side; <see cref="ShowLit"/> lights the first ones.</summary>
    public static Icon[] IconRow(GameObject parent, string name, IconKind kind, float side, float gap, Vector2 at = default)
    {
        var row = Ui.Node(parent, name, at);
        var icons = new Icon[3];
        for (int i = 0; i < 3; i++)
        {
            icons[i] = Ui.Icon(row, $"{kind}{i}", kind, side);
            icons[i].gameObject.localPosition = new Vector2((i - 1) * (side + gap), i == 1 ? side * 0.18f : 0f);
        }
        return icons;
    }

    /// <summary>Lights the first <paramref name="count"/> icons of a row; the others show dimmed (a star as an outline).</summary>
    public static void ShowLit(Icon[] icons, int count, Color? unlit = null)
    {
        var off = unlit ?? UiStyle.Unlit;
        for (int i = 0; i < icons.Length; i++)
        {
            bool lit = i < count;
            icons[i].filled = lit || icons[i].kind != IconKind.Star;
            icons[i].color = lit ? Icon.DefaultColor(icons[i].kind) : off;
        }
    }

    /// <summary>
    /// A dark notice strip (no network, no video) with its text and a close button, hidden until a screen shows it.
    /// <paramref name="height"/> is the strip's height in canvas units.
    /// </summary>
    public static GameObject NoticePanel(GameObject parent, string name, Vector2 position, float height, string key, string english, Action close)
    {
        var panel = Ui.Node(parent, name, position);
        var back = Ui.Image(panel, "Back", new Vector2(960f, height), Color.Hex("#2A1F5CEE"), 40f);
        back.raycastTarget = true;
        var text = ScreenText.Keyed(panel, "Message", key, english, UiStyle.SizeSmall, new Vector2(780f, height - 30f), bold: false);
        text.wrap = true;
        text.autoShrink = false;
        text.gameObject.localPosition = new Vector2(-50f, 0f);
        var x = Ui.IconButton(panel, "Close", IconKind.Close, 64f, close);
        x.gameObject.localPosition = new Vector2(420f, 0f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A small white video screen with a play mark: the sign of a rewarded video.</summary>
    public static GameObject VideoGlyph(GameObject parent, Vector2 at, float width)
    {
        var screen = Ui.Image(parent, "Video", new Vector2(width, width * 0.72f), Color.white, width * 0.16f);
        screen.gameObject.localPosition = at;
        var mark = Ui.Icon(screen.gameObject, "Mark", IconKind.Play, width * 0.42f, UiStyle.Blue.Lip);
        mark.gameObject.localPosition = new Vector2(width * 0.04f, 0f);
        return screen.gameObject;
    }

    /// <summary>The width of a song row or an achievement row, cards and margin, in canvas units.</summary>
    public const float RowWidth = 1040f;

    /// <summary>An empty row that keeps the last row of a list clear of the bar below.</summary>
    public static GameObject SpacerRow(GameObject parent)
    {
        var spacer = Ui.Image(parent, "Spacer", new Vector2(RowWidth, 80f), new Color(1f, 1f, 1f, 0f));
        return spacer.gameObject;
    }
}
