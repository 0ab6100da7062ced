using System.Numerics;

namespace Keystride.Platform;

/// <summary>The frame every popup shares: a white card with a coloured title ribbon and, when asked, a round close button.</summary>
public static class PopupFrame
{
    public static readonly Color RibbonFace = Color.Hex("#8C6CFF");
    public static readonly Color Row = Color.Hex("#F1EEFF");

    /// <summary>Makes the card under the popup's root; content goes under the returned card face.</summary>
    public static GameObject Card(GameObject root, Vector2 size, string title, Action? close, float y = 0f)
    {
        var card = StyledUi.Card(root, "Card", size, new Vector2(0f, y));
        card.raycastTarget = true;
        var face = card.gameObject;
        if (title.Length > 0) Ribbon(face, size, title);
        if (close != null)
        {
            var x = StyledUi.RoundButton(face, "Close", IconKind.Close, UiStyle.Red, 110f, close);
            x.gameObject.localPosition = new Vector2(size.X / 2f - 30f, size.Y / 2f - 10f);
        }
        return face;
    }

    /// <summary>The same card titled with a key's text (the English text without a table); the title follows a change of language.</summary>
    public static GameObject KeyedCard(GameObject root, Vector2 size, string key, string english, Action? close, float y = 0f)
    {
        var face = Card(root, size, ScreenText.Get(key, english), close, y);
        ScreenText.Follow(face, "Ribbon/Title", key);
        return face;
    }

    private static void Ribbon(GameObject face, Vector2 size, string title)
    {
        var ribbon = Ui.Image(face, "Ribbon", new Vector2(size.X * 0.72f, 130f), RibbonFace, 65f);
        ribbon.gameObject.localPosition = new Vector2(0f, size.Y / 2f);
        var lip = Ui.Image(ribbon.gameObject, "Lip", new Vector2(size.X * 0.72f, 130f), Color.Hex("#5E43C9"), 65f);
        lip.gameObject.localPosition = new Vector2(0f, -10f);
        lip.gameObject.SetAsFirstSibling();
        var text = StyledUi.Text(ribbon.gameObject, "Title", title, UiStyle.SizeHeading, new Vector2(size.X * 0.62f, 100f));
        text.gameObject.localPosition = new Vector2(0f, 4f);
    }

    /// <summary>A dark text on the card.</summary>
    public static Label Text(GameObject parent, string name, string text, float fontSize, Vector2 size, bool bold = true) =>
        StyledUi.Text(parent, name, text, fontSize, size, UiStyle.CardInk, bold);
}
