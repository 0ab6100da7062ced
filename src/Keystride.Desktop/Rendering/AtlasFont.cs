using System.Text;
using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// A TTF font whose glyphs are rasterised once at <see cref="BaseSize"/> pixels, each the first time a text needs
/// it, into the <see cref="SharedAtlas"/>; text is drawn from there scaled. Measuring and placing follow the
/// rules the window always used for its text, so a label keeps its size and place. A new letter (typed, or in a
/// language's texts) costs one glyph, never a reload of the font.
/// </summary>
public sealed unsafe class AtlasFont : IFont, IDisposable
{
    /// <summary>Clear texels kept round each glyph, so neighbours do not bleed into each other when drawn small.</summary>
    public const int Padding = 4;
    private const int Fallback = '?';
    /// <summary>Pixels between the lines of a text that holds line breaks.</summary>
    private const float LineGap = 2f;

    private readonly SharedAtlas atlas;
    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly List<int> missing = new();
    // The font file, read by the rasteriser each time glyphs are added; pinned only while it reads.
    private byte[] ttf;

    public AtlasFont(byte[] bytes, string name, int baseSize, SharedAtlas atlas)
    {
        Name = name;
        BaseSize = baseSize;
        this.atlas = atlas;
        ttf = bytes;
    }

    public string Name { get; }
    public int BaseSize { get; }

    /// <summary>One rasterised glyph: where it lies in the atlas (texels, without padding) and how it sits on the line.</summary>
    public readonly record struct Glyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int AdvanceX, bool Placed);

    /// <summary>Rasterises the glyphs of <paramref name="text"/> that are not in the atlas yet; false when none of the font could be read.</summary>
    public bool Prepare(string text)
    {
        missing.Clear();
        foreach (Rune rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n' || glyphs.ContainsKey(c) || missing.Contains(c)) continue;
            missing.Add(c);
        }
        if (!glyphs.ContainsKey(Fallback) && !missing.Contains(Fallback)) missing.Add(Fallback);
        if (missing.Count == 0) return true;
        return Rasterise(missing);
    }

    /// <summary>The glyph drawn for <paramref name="codepoint"/> (the font's "?" when there is none).</summary>
    public Glyph Get(int codepoint) =>
        glyphs.TryGetValue(codepoint, out var g) ? g : glyphs.TryGetValue(Fallback, out var f) ? f : default;

    /// <summary>Width and height of <paramref name="text"/> at <paramref name="size"/> (lines split at '\n').</summary>
    public System.Numerics.Vector2 Measure(string text, float size)
    {
        Prepare(text);
        float scale = size / BaseSize;
        float width = 0f, widest = 0f, height = size;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                height += size + LineGap;
                continue;
            }
            var g = Get(rune.Value);
            width += g.AdvanceX > 0 ? g.AdvanceX : g.Width + g.OffsetX;
        }
        widest = MathF.Max(widest, width);
        return new System.Numerics.Vector2(widest * scale, height);
    }

    /// <summary>Adds the glyph quads of <paramref name="text"/> with its top-left at (x, y) window pixels.</summary>
    public void Draw(MeshBuilder mesh, string text, float x, float y, float size, uint rgba)
    {
        Prepare(text);
        float scale = size / BaseSize;
        float penX = 0f, penY = 0f;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n') { penY += size + LineGap; penX = 0f; continue; }
            var g = Get(c);
            if (c != ' ' && c != '\t' && g.Placed)
            {
                float x0 = x + penX + (g.OffsetX - Padding) * scale, y0 = y + penY + (g.OffsetY - Padding) * scale;
                float x1 = x0 + (g.Width + 2 * Padding) * scale, y1 = y0 + (g.Height + 2 * Padding) * scale;
                mesh.TexturedRect(x0, y0, x1, y1, g.X - Padding, g.Y - Padding, g.X + g.Width + Padding, g.Y + g.Height + Padding, rgba);
            }
            penX += (g.AdvanceX > 0 ? g.AdvanceX : g.Width) * scale;
        }
    }

    private bool Rasterise(List<int> codepoints)
    {
        int[] wanted = codepoints.ToArray();
        GlyphInfo* info;
        if (ttf.Length == 0) return false;
        fixed (byte* file = ttf)
        fixed (int* cps = wanted) info = Raylib.LoadFontData(file, ttf.Length, BaseSize, cps, wanted.Length, FontType.Default);
        if (info == null)
        {
            // Remember the letters anyway, so a broken font is not read again at every text.
            foreach (int c in wanted) glyphs[c] = default;
            return false;
        }
        try
        {
            for (int i = 0; i < wanted.Length; i++)
            {
                var gi = info[i];
                var image = gi.Image;
                bool blank = image.Data == null || image.Width <= 0 || image.Height <= 0 || IsBlank(image);
                int ax = 0, ay = 0;
                bool placed = !blank && atlas.TryPlace(image.Width + 2 * Padding, image.Height + 2 * Padding, out ax, out ay);
                if (placed) atlas.WriteAlpha(ax + Padding, ay + Padding, image.Width, image.Height, (byte*)image.Data, image.Width);
                glyphs[wanted[i]] = new Glyph(ax + Padding, ay + Padding, image.Width, image.Height, gi.OffsetX, gi.OffsetY, gi.AdvanceX, placed);
            }
        }
        finally { Raylib.UnloadFontData(info, wanted.Length); }
        return true;
    }

    private static bool IsBlank(Raylib_cs.Image image)
    {
        byte* p = (byte*)image.Data;
        int n = image.Width * image.Height;
        for (int i = 0; i < n; i++) if (p[i] != 0) return false;
        return true;
    }

    public void Dispose()
    {
        ttf = Array.Empty<byte>();
        glyphs.Clear();
    }
}
