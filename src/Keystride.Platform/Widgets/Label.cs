using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// A text in the widget's rectangle: font by resource name, size in canvas units, colour, horizontal alignment,
/// vertically centred. With <see cref="key"/> set the text is looked up through <see cref="Localize"/> each
/// time it draws, so a language change shows at once. With a width, <see cref="wrap"/> breaks long lines at
/// spaces and <see cref="autoShrink"/> makes a line that is too wide smaller until it fits, but never below
/// <see cref="minShrink"/> of its size (at least <see cref="ReadableShrink"/>) nor below <see cref="SmallestSize"/>,
/// so it stays readable: a text that would need more breaks into lines at the smallest readable size instead.
/// </summary>
public sealed class Label : Widget
{
    /// <summary>
    /// The text of a key in the current language (<see cref="PlatformHooks.Localizer"/>); the built-in English text
    /// when the table has none (<see cref="PlatformHooks.BuiltInText"/>), and the key itself only for a key the game
    /// has no text for at all.
    /// </summary>
    public static string Localize(string key)
    {
        var hooks = PlatformHooks.Current;
        return hooks.Localizer?.Invoke(key) ?? hooks.BuiltInText?.Invoke(key) ?? key;
    }

    private string plain = "";
    // What the last layout was made from, and what it gave.
    private List<string>? laidLines;
    private IRenderer? laidWith;
    private IFont? laidFont;
    private string? laidText;
    private float laidSize, laidWidth, laidHeight, laidMinShrink, laidFinalSize;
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
    /// <summary>The smallest fraction of its size a label is drawn at: below it a text is no longer easy to read.</summary>
    public const float ReadableShrink = 0.6f;
    /// <summary>
    /// The smallest size a label shrinks to, in canvas units (12 pixels in the 540 by 960 window): a text that
    /// would need less breaks into lines instead.
    /// </summary>
    public const float SmallestSize = 24f;

    /// <summary>
    /// Smallest size auto-shrink goes down to, as a fraction of <see cref="fontSize"/> (never below
    /// <see cref="ReadableShrink"/>, nor below <see cref="SmallestSize"/>).
    /// </summary>
    public float minShrink { get; set; } = ReadableShrink;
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
        var lines = LaidOut(renderer, f, shown, size, rect.width, rect.height, out size);
        float step = size * lineSpacing;
        float top = rect.center.Y + step * (lines.Count - 1) / 2f;
        for (int i = 0; i < lines.Count; i++)
        {
            float x = alignment switch { TextAlign.Left => rect.xMin, TextAlign.Right => rect.xMax, _ => rect.center.X };
            renderer.DrawText(f, lines[i], new Vector2(x, top - i * step), size, c, alignment);
        }
    }

    /// <summary>
    /// How wide the text stands on the canvas as it is drawn now (its widest line, at the size it is laid out at),
    /// in canvas units after the label's scale; 0 for no text.
    /// </summary>
    public float DrawnWidth(IRenderer renderer)
    {
        string shown = text;
        float size = fontSize * MathF.Abs(gameObject.lossyScale.Y);
        if (shown.Length == 0 || size <= 0f) return 0f;
        var f = FontCache.Get(font);
        var rect = WorldRect;
        var lines = LaidOut(renderer, f, shown, size, rect.width, rect.height, out size);
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, renderer.MeasureText(f, line, size).X);
        return widest;
    }

    /// <summary>
    /// The lines and size of the last layout while nothing it depends on has changed, so a label that stays as it
    /// is measures and splits its text once rather than every frame.
    /// </summary>
    private List<string> LaidOut(IRenderer renderer, IFont? f, string shown, float size, float maxWidth, float maxHeight, out float finalSize)
    {
        if (laidLines == null || !ReferenceEquals(renderer, laidWith) || !ReferenceEquals(f, laidFont) || size != laidSize
            || maxWidth != laidWidth || maxHeight != laidHeight || wrap != laidWrap || autoShrink != laidShrink || minShrink != laidMinShrink
            || !string.Equals(shown, laidText, StringComparison.Ordinal))
        {
            laidLines = Layout(renderer, f, shown, size, maxWidth, maxHeight, out laidFinalSize);
            (laidWith, laidFont, laidText, laidSize, laidWidth, laidHeight) = (renderer, f, shown, size, maxWidth, maxHeight);
            (laidWrap, laidShrink, laidMinShrink) = (wrap, autoShrink, minShrink);
        }
        finalSize = laidFinalSize;
        return laidLines;
    }

    /// <summary>
    /// Splits the text into lines and picks the size that fits the width (when the label has one). A wrapping label
    /// makes a word too long for its width smaller (down to the readable size) rather than break it, and its lines
    /// smaller (down to the same size) when there are too many for its height; a label that
    /// shrinks, whose text only fits below the readable size, is broken into lines instead, at the largest readable
    /// size whose words fit the width and whose lines, when they can, fit the height.
    /// </summary>
    public List<string> Layout(IRenderer renderer, IFont? f, string shown, float size, float maxWidth, float maxHeight, out float finalSize)
    {
        finalSize = size;
        var paragraphs = new List<string>(shown.Split('\n'));
        if (maxWidth <= 0f) return paragraphs;
        // The smallest size counts as drawn, after the label's scale: a row made smaller by its list stays readable too.
        float floor = MathF.Max(size * MathF.Max(minShrink, ReadableShrink), MathF.Min(size, SmallestSize));
        if (wrap)
        {
            float longest = LongestWord(renderer, f, paragraphs, size);
            // A hair under the exact fit, so the word measures inside the width rather than on it.
            if (longest > maxWidth) finalSize = MathF.Max(floor, size * maxWidth / longest * 0.995f);
            var wrapped = Wrap(renderer, f, paragraphs, finalSize, maxWidth);
            // Lines too many for the height get smaller, down to the readable size, until they fit.
            while (maxHeight > 0f && finalSize > floor + 0.01f && BlockHeight(wrapped.Count, finalSize) > maxHeight)
            {
                finalSize = MathF.Max(floor, finalSize - size * 0.05f);
                wrapped = Wrap(renderer, f, paragraphs, finalSize, maxWidth);
            }
            return wrapped;
        }
        if (!autoShrink) return paragraphs;
        float widest = Widest(renderer, f, paragraphs, size);
        if (widest <= maxWidth) return paragraphs;
        float fit = size * maxWidth / widest * 0.995f;
        if (fit >= floor)
        {
            finalSize = fit;
            return paragraphs;
        }
        // Too long to shrink and stay readable: lines at the largest readable size whose words fit and whose lines
        // fit the height; failing the height, the largest whose words fit; failing that, the readable size.
        float? wordsFit = null;
        for (float s = size; s > floor - 0.01f; s -= size * 0.05f)
        {
            float at = MathF.Max(s, floor);
            if (LongestWord(renderer, f, paragraphs, at) > maxWidth) continue;
            wordsFit ??= at;
            var broken = Wrap(renderer, f, paragraphs, at, maxWidth);
            if (maxHeight > 0f && BlockHeight(broken.Count, at) > maxHeight) continue;
            finalSize = at;
            return broken;
        }
        finalSize = wordsFit ?? floor;
        return Wrap(renderer, f, paragraphs, finalSize, maxWidth);
    }

    /// <summary>How high <paramref name="lines"/> lines at <paramref name="size"/> stand, from the top of the first to the foot of the last.</summary>
    public float BlockHeight(int lines, float size) => (lines - 1) * size * lineSpacing + size;

    private static float Widest(IRenderer renderer, IFont? f, List<string> lines, float size)
    {
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, renderer.MeasureText(f, line, size).X);
        return widest;
    }

    /// <summary>The widest piece that must stay on one line: a word between spaces, or a letter of Chinese, Japanese or Korean.</summary>
    private static float LongestWord(IRenderer renderer, IFont? f, List<string> paragraphs, float size)
    {
        float longest = 0f;
        foreach (var paragraph in paragraphs)
        {
            int start = 0;
            for (int i = 0; i <= paragraph.Length; i++)
            {
                bool end = i == paragraph.Length || paragraph[i] == ' ' || BreaksAnywhere(paragraph[i]);
                if (!end) continue;
                if (i > start) longest = MathF.Max(longest, renderer.MeasureText(f, paragraph[start..i], size).X);
                start = i + 1;
            }
        }
        return longest;
    }

    /// <summary>Letters a line may break after: Chinese, Japanese, Korean and full-width signs (not Arabic forms).</summary>
    public static bool BreaksAnywhere(char c) => c is >= '\u2E80' and <= '\uFFEF' && c is not (>= '\uFB50' and <= '\uFEFF');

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
    public static bool IsRightToLeft(string text)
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
