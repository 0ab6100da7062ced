using System.Numerics;
using System.Text;

namespace Keystride.Platform;

/// <summary>
/// A one-line text the player types into. A tap gives it the focus (one field at a time); while focused it takes
/// the frame's typed text (<see cref="Input.inputString"/>): a backspace ('\b') erases the last letter, a line
/// feed or carriage return ends the typing, other control characters are dropped. A tap anywhere outside it also
/// ends the typing. It draws its text left-aligned in its rectangle, or <see cref="defaultText"/> in a paler shade
/// while it is empty, and a blinking caret while focused; a text too long for the rectangle shows its end.
/// The background is another widget's job.
/// </summary>
public sealed class TextField : Button
{
    public const float CaretBlink = 0.5f;

    private string value = "";
    private UiEvent<string> changed = new();
    private UiEvent<string> submitted = new();
    private object? eventsOwner;

    /// <summary>The field that takes typing now, if any.</summary>
    public static TextField? Focused { get; private set; }

    /// <summary>The typed text. Setting it (cut to <see cref="characterLimit"/>) raises nothing.</summary>
    public string text
    {
        get => value;
        set => this.value = Limit(value ?? "");
    }

    /// <summary>What the field shows while it is empty (a hint).</summary>
    public string defaultText { get; set; } = "";
    /// <summary>Colour of the field's text; the hint shows in a paler shade of it.</summary>
    public Color defaultColor { get; set; } = Color.black;
    public string? font { get; set; }
    public float fontSize { get; set; } = 44f;
    /// <summary>Most letters the text may have; 0 for no limit.</summary>
    public int characterLimit { get; set; }
    /// <summary>Room kept free at the left and right inside the rectangle, canvas units.</summary>
    public float padding { get; set; } = 20f;

    /// <summary>Raised with the new text after typing changed it.</summary>
    public UiEvent<string> onChange { get { Own(); return changed; } }
    /// <summary>Raised with the text when the typing ends with a line feed.</summary>
    public UiEvent<string> onSubmit { get { Own(); return submitted; } }

    public bool IsFocused => ReferenceEquals(Focused, this) && IsAlive;

    public TextField() => pressedScale = 1f;

    /// <summary>Takes the focus (the field focused before lets go of it).</summary>
    public void Focus()
    {
        if (!isActiveAndEnabled) return;
        Focused = this;
    }

    /// <summary>No field has the focus (the engine's objects are being thrown away).</summary>
    internal static void ForgetFocus() => Focused = null;

    public void Unfocus()
    {
        if (ReferenceEquals(Focused, this)) Focused = null;
    }

    protected override void OnClicked() => Focus();

    public override void Update()
    {
        if (!IsFocused) return;
        foreach (var t in Input.touches)
        {
            if (t.fingerId != 0 || t.phase != TouchPhase.Began) continue;
            if (!HitArea.Contains(Screen.ScreenToCanvas(t.position))) { Unfocus(); return; }
        }
        if (Input.inputString.Length > 0) Type(Input.inputString);
    }

    /// <summary>Applies typed characters as the keyboard would; raises <see cref="onChange"/> once when the text changed.</summary>
    public void Type(string typed)
    {
        var sb = new StringBuilder(value);
        bool submit = false;
        foreach (var rune in typed.EnumerateRunes())
        {
            if (rune.Value == '\b')
            {
                if (sb.Length == 0) continue;
                int cut = char.IsLowSurrogate(sb[^1]) && sb.Length > 1 ? 2 : 1;
                sb.Length -= cut;
            }
            else if (rune.Value is '\n' or '\r') { submit = true; break; }
            else if (!Rune.IsControl(rune)) sb.Append(rune.ToString());
        }
        string next = Limit(sb.ToString());
        if (next != value)
        {
            value = next;
            FontCache.AddCharacters(next);
            onChange.Invoke(value);
        }
        if (submit)
        {
            Unfocus();
            onSubmit.Invoke(value);
        }
    }

    public override void OnDisable()
    {
        Unfocus();
        base.OnDisable();
    }

    public override void OnDestroy() => Unfocus();

    private string Limit(string s)
    {
        if (characterLimit <= 0 || s.Length <= characterLimit) return s;
        int end = characterLimit;
        if (char.IsHighSurrogate(s[end - 1])) end--;
        return s[..end];
    }

    private void Own()
    {
        if (ReferenceEquals(eventsOwner, this)) return;
        changed = changed.Copy();
        submitted = submitted.Copy();
        eventsOwner = this;
    }

    protected override void OnDraw(IRenderer renderer, Rect rect, Color tint)
    {
        var f = FontCache.Get(font);
        float scale = MathF.Abs(gameObject.lossyScale.Y);
        float size = fontSize * scale;
        if (size <= 0f) return;
        float left = rect.xMin + padding * scale;
        float room = MathF.Max(0f, rect.width - 2f * padding * scale);
        bool empty = value.Length == 0;
        string shown = empty ? defaultText : Tail(renderer, f, value, size, room);
        var c = defaultColor * tint;
        if (empty) c = c with { a = c.a * 0.5f };
        float y = rect.center.Y;
        renderer.PushClip(rect);
        if (shown.Length > 0) renderer.DrawText(f, shown, new Vector2(left, y), size, c, TextAlign.Left);
        if (IsFocused && (int)(Time.unscaledTime / CaretBlink) % 2 == 0)
        {
            float x = left + (empty ? 0f : renderer.MeasureText(f, shown, size).X) + 3f * scale;
            renderer.DrawRect(new Rect(x, y - size * 0.5f, 4f * scale, size), defaultColor * tint);
        }
        renderer.PopClip();
    }

    // The end of a text that fits the room: what the player is typing stays in sight.
    private static string Tail(IRenderer renderer, IFont? f, string s, float size, float room)
    {
        if (room <= 0f || renderer.MeasureText(f, s, size).X <= room) return s;
        int start = 0;
        while (start < s.Length - 1 && renderer.MeasureText(f, s[start..], size).X > room) start++;
        return s[start..];
    }
}
