
namespace Keystride.Platform;

/// <summary>Texts of the screens by key, with the English text while no table is loaded (tests, a broken table).</summary>
public static class ScreenText
{
    public static string Get(string key, string english)
    {
        string? text = PlatformHooks.Current.Localizer?.Invoke(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }

    /// <summary>A label that shows a key's text, falling back to the English text.</summary>
    public static Label Keyed(GameObject parent, string name, string key, string english, float fontSize, System.Numerics.Vector2 size,
        Color? color = null, bool bold = true)
    {
        // The key makes the label follow a change of language; without a table it keeps the English text.
        return Follow(StyledUi.Text(parent, name, Get(key, english), fontSize, size, color, bold), key);
    }

    /// <summary>A chunky button whose caption shows a key's text and follows a change of language (English without a table).</summary>
    public static Button KeyedButton(GameObject parent, string name, string key, string english, ButtonTheme theme, System.Numerics.Vector2 size,
        Action? onClick = null, IconKind? icon = null, float fontSize = UiStyle.SizeButton)
    {
        var button = StyledUi.ChunkyButton(parent, name, Get(key, english), theme, size, onClick, icon, fontSize);
        Follow(button.gameObject, "Face/Label", key);
        return button;
    }

    /// <summary>An icon and a caption showing a key's text, centred together (see <see cref="StyledUi.IconAndCaption"/>).</summary>
    public static Label KeyedIconCaption(GameObject parent, string name, string key, string english, IconKind icon, float side, Color? iconColor,
        float fontSize, System.Numerics.Vector2 box, Color color) =>
        Follow(StyledUi.IconAndCaption(parent, name, icon, side, iconColor, Get(key, english), fontSize, box, color).caption, key);

    /// <summary>The width of a song's HOT or NEW tag: room for the longest of the word in every language at a readable size.</summary>
    public const float TagWidth = 132f;

    /// <summary>A song's HOT or NEW tag: a small coloured pill with the word in it, hidden until the song is one.</summary>
    public static GameObject KeyedTag(GameObject parent, string name, string key, string english, Color color, System.Numerics.Vector2 at)
    {
        var tag = Ui.Image(parent, name, new System.Numerics.Vector2(TagWidth, 42f), color, 21f);
        tag.gameObject.localPosition = at;
        Keyed(tag.gameObject, "Text", key, english, 28f, new System.Numerics.Vector2(TagWidth - 10f, 36f));
        tag.gameObject.SetActive(false);
        return tag.gameObject;
    }

    /// <summary>Makes a label follow a change of language with a key's text, when the table knows the key (else it keeps its text).</summary>
    public static Label Follow(Label label, string key)
    {
        if (PlatformHooks.Current.Localizer?.Invoke(key) is { Length: > 0 }) label.key = key;
        return label;
    }

    /// <summary>The same for the label at <paramref name="path"/> under an object (a button's "Face/Label", a popup's "Ribbon/Title").</summary>
    public static void Follow(GameObject root, string path, string key)
    {
        if (root.Find(path)?.GetComponent<Label>() is { } label) Follow(label, key);
        else Log.Warning($"No label at {path} under {root.name} to show \"{key}\"");
    }

    /// <summary>
    /// A label of a screen shown before the texts are loaded (the splash screen): it stays hidden until the table
    /// knows the key, and then shows the key's text in the player's language, never a word of another language.
    /// </summary>
    public static Label FollowOnceLoaded(Label label, string key)
    {
        if (Follow(label, key).key != null) return label;
        label.enabled = false;
        label.gameObject.AddComponent<KeyWhenLoaded>().key = key;
        return label;
    }
}
