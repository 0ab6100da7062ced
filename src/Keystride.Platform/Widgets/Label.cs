using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// A text in the widget's rectangle: font by resource name, size in canvas units, colour, horizontal alignment,
/// vertically centred. With <see cref="key"/> set the text is looked up through <see cref="Localizer"/> each
/// time it draws, so a language change shows at once. With a width, <see cref="wrap"/> breaks long lines at
/// spaces and <see cref="autoShrink"/> makes a line that is too wide smaller until it fits.
/// </summary>
public sealed class Label : Widget
{
    /// <summary>The game's text lookup: key to text in the current language, or null when the key is unknown.</summary>
    public static Func<string, string?>? Localizer { get; set; }

    /// <summary>The text of a key in the current language; the key itself when there is no text for it.</summary>
    public static string Localize(string key) => Localizer?.Invoke(key) ?? key;

    private string plain = "";
    // What the last layout was made from, and what it gave.
    private List<string>? laidLines;
    private IRenderer? laidWith;
    private IFont? laidFont;
    private string? laidText;
    private float laidSize, laidWidth, laidMinShrink, laidFinalSize;
    private bool laidWrap, laidShrink;

    /// <summary>The shown text: the key's text while a key is set, else the plain text. Setting it clears the key.</summary>
    public string text
    {
        get => string.IsNullOrEmpty(key) ? plain : Localize(key);
        set { plain = value ?? ""; key = null; }
    }
    /// <summary>A text key; the label shows its text in the current language.</summary>
    public string? key { get; set; }
    /// <summary>Font resource name; null uses <see cref="FontCache.DefaultFontName"/>.</summary>
    public string? font { get; set; }
    public float fontSize { get; set; } = 48f;
    public TextAlign alignment { get; set; } = TextAlign.Center;
    public bool autoShrink { get; set; }
    /// <summary>Smallest size auto-shrink goes down to, as a fraction of <see cref="fontSize"/>.</summary>
    public float minShrink { get; set; } = 0.4f;
    public bool wrap { get; set; }
    /// <summary>Distance between lines as a multiple of the size.</summary>
    public float lineSpacing { get; set; } = 1.2f;

    protected override void OnDraw(IRenderer renderer, Rect rect, Color c)
    {
        string shown = text;
        if (shown.Length == 0) return;
        var f = FontCache.Get(font);
        float scale = MathF.Abs(gameObject.lossyScale.Y);
        float size = fontSize * scale;
        if (size <= 0f) return;
        var lines = LaidOut(renderer, f, shown, size, rect.width, out size);
        float step = size * lineSpacing;
        float top = rect.center.Y + step * (lines.Count - 1) / 2f;
        for (int i = 0; i < lines.Count; i++)
        {
            float x = alignment switch { TextAlign.Left => rect.xMin, TextAlign.Right => rect.xMax, _ => rect.center.X };
            renderer.DrawText(f, lines[i], new Vector2(x, top - i * step), size, c, alignment);
        }
    }

    /// <summary>
    /// The lines and size of the last layout while nothing it depends on has changed, so a label that stays as it
    /// is measures and splits its text once rather than every frame.
    /// </summary>
    private List<string> LaidOut(IRenderer renderer, IFont? f, string shown, float size, float maxWidth, out float finalSize)
    {
        if (laidLines == null || !ReferenceEquals(renderer, laidWith) || !ReferenceEquals(f, laidFont) || size != laidSize
            || maxWidth != laidWidth || wrap != laidWrap || autoShrink != laidShrink || minShrink != laidMinShrink
            || !string.Equals(shown, laidText, StringComparison.Ordinal))
        {
            laidLines = Layout(renderer, f, shown, size, maxWidth, out laidFinalSize);
            (laidWith, laidFont, laidText, laidSize, laidWidth) = (renderer, f, shown, size, maxWidth);
            (laidWrap, laidShrink, laidMinShrink) = (wrap, autoShrink, minShrink);
        }
        finalSize = laidFinalSize;
        return laidLines;
    }

    /// <summary>Splits the text into lines and picks the size that fits the width (when the label has one).</summary>
    internal List<string> Layout(IRenderer renderer, IFont? f, string shown, float size, float maxWidth, out float finalSize)
    {
        finalSize = size;
        var lines = new List<string>(shown.Split('\n'));
        if (maxWidth <= 0f) return lines;
        if (wrap) lines = Wrap(renderer, f, lines, size, maxWidth);
        if (autoShrink)
        {
            float widest = lines.Max(l => renderer.MeasureText(f, l, size).X);
            if (widest > maxWidth) finalSize = MathF.Max(size * minShrink, size * maxWidth / widest);
        }
        return lines;
    }

    private static List<string> Wrap(IRenderer renderer, IFont? f, List<string> paragraphs, float size, float maxWidth)
    {
        var result = new List<string>();
        foreach (var paragraph in paragraphs)
        {
            if (IsRightToLeft(paragraph)) { WrapRightToLeft(renderer, f, paragraph, size, maxWidth, result); continue; }
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                // A word wider than a whole line (a sentence of Chinese or Japanese has no spaces) goes on where the
                // line stands and breaks between its letters below.
                if (line.Length > 0 && renderer.MeasureText(f, candidate, size).X > maxWidth
                    && renderer.MeasureText(f, word, size).X <= maxWidth)
                {
                    result.Add(line);
                    line = word;
                }
                else line = candidate;
                while (line.Length > 1 && renderer.MeasureText(f, line, size).X > maxWidth)
                {
                    int cut = FittingLength(renderer, f, line, size, maxWidth);
                    result.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            result.Add(line);
        }
        return result;
    }

    /// <summary>
    /// A right-to-left text comes shaped in the order it is drawn, so its first word is the rightmost: the lines are
    /// filled from the right end, so that the text reads on from the top line to the next.
    /// </summary>
    private static void WrapRightToLeft(IRenderer renderer, IFont? f, string paragraph, float size, float maxWidth, List<string> result)
    {
        string[] words = paragraph.Split(' ');
        string line = "";
        for (int i = words.Length - 1; i >= 0; i--)
        {
            string candidate = line.Length == 0 ? words[i] : words[i] + " " + line;
            if (line.Length > 0 && renderer.MeasureText(f, candidate, size).X > maxWidth)
            {
                result.Add(line);
                line = words[i];
            }
            else line = candidate;
        }
        result.Add(line);
    }

    /// <summary>Whether a text holds Arabic letters (as written or in their shaped forms).</summary>
    internal static bool IsRightToLeft(string text)
    {
        foreach (char c in text)
            if (c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
                return true;
        return false;
    }

    /// <summary>How many letters from the start fit the width: at least one, never splitting a surrogate pair.</summary>
    private static int FittingLength(IRenderer renderer, IFont? f, string line, float size, float maxWidth)
    {
        int lo = 1, hi = line.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (renderer.MeasureText(f, line[..mid], size).X <= maxWidth) lo = mid;
            else hi = mid - 1;
        }
        if (lo < line.Length && char.IsLowSurrogate(line[lo]) && lo > 1) lo--;
        return lo;
    }
}
