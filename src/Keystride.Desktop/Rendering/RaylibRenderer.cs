using System.Numerics;
using System.Text;
using Keystride.Platform;
using Raylib_cs;
using PColor = Keystride.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Keystride.Desktop;

/// <summary>
/// Draws the canvas into the window with Raylib. Canvas units (1080 x 1920, origin at the centre, y up) go through
/// <see cref="Screen"/>, the same mapping the input uses, then are flipped into Raylib's window pixels (y down).
/// Between <see cref="BeginFrame"/> and <see cref="EndFrame"/> drawing is clipped to the canvas, so the letter-box
/// bars stay the clear colour.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    private uint shapesTextureId;
    /// <summary>Pixel height at which fonts are rasterised; text is drawn scaled from it.</summary>
    public const int FontBaseSize = 96;
    private const int SmallestFontBaseSize = 32;
    // Keeps a font's atlas within about 4096 x 4096: fonts with many glyphs are rasterised smaller.
    private const float FontAtlasPixels = 12_000_000f;

    private readonly Stack<(int x, int y, int w, int h)> clips = new();
    private RaylibFont? defaultFont;
    private bool defaultFontTried;

    /// <summary>The font used for text drawn with no font: "Fonts/fontDefault" when it loads, else Raylib's own.</summary>
    public IFont? DefaultFont
    {
        get
        {
            if (!defaultFontTried)
            {
                defaultFontTried = true;
                if (FontFileCheck.LoadChecked("Fonts/fontDefault") is { } bytes) defaultFont = LoadFont(bytes, "fontDefault", "") as RaylibFont;
            }
            return defaultFont;
        }
        set { defaultFont = value as RaylibFont; defaultFontTried = true; }
    }

    /// <summary>Starts a frame's drawing: the clip is the canvas's rectangle in the window.</summary>
    public void BeginFrame()
    {
        clips.Clear();
        var (x, y, w, h) = WindowBox(new Rect(-Screen.CanvasWidth / 2f, -Screen.CanvasHeight / 2f, Screen.CanvasWidth, Screen.CanvasHeight));
        clips.Push((x, y, w, h));
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public void EndFrame()
    {
        clips.Clear();
        Raylib.EndScissorMode();
    }

    public void DrawRect(Rect rect, PColor color, float rotation = 0f)
    {
        if (rotation == 0f) { Raylib.DrawRectangleRec(WindowRect(rect), ToRaylib(color)); return; }
        Vector2 centre = ToWindow(rect.center);
        float w = rect.width * Screen.Scale, h = rect.height * Screen.Scale;
        // Raylib turns clockwise on a y-down window; the canvas turns counter-clockwise.
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, w, h), new Vector2(w / 2f, h / 2f), -rotation, ToRaylib(color));
    }

    public void DrawRoundedRect(Rect rect, float radius, PColor color)
    {
        float shorter = MathF.Min(rect.width, rect.height);
        if (shorter <= 0f) return;
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(WindowRect(rect), roundness, 12, ToRaylib(color));
    }

    public void DrawRectOutline(Rect rect, float thickness, PColor color) =>
        Raylib.DrawRectangleLinesEx(WindowRect(rect), MathF.Max(1f, thickness * Screen.Scale), ToRaylib(color));

    public void DrawCircle(Vector2 centre, float radius, PColor color)
    {
        float r = radius * Screen.Scale;
        Raylib.DrawCircleSector(ToWindow(centre), r, 0f, 360f, CircleSegments(r), ToRaylib(color));
    }

    /// <summary>
    /// Enough segments that a circle's edge strays less than a third of a pixel from round: small dots and icon
    /// parts take a dozen, a large bubble some seventy, where a fixed count wastes vertices on every small one.
    /// </summary>
    private static int CircleSegments(float radiusPixels)
    {
        if (radiusPixels <= 1f) return 6;
        float c = 1f - 0.3f / radiusPixels;
        float step = MathF.Acos(Math.Clamp(2f * c * c - 1f, -1f, 1f));
        return Math.Clamp((int)MathF.Ceiling(2f * MathF.PI / step), 6, 96);
    }

    public void DrawRing(Vector2 centre, float innerRadius, float outerRadius, float startAngle, float endAngle, PColor color)
    {
        // Canvas angles run counter-clockwise from +x; on the flipped window they run the other way.
        int segments = Math.Clamp((int)(MathF.Abs(endAngle - startAngle) / 6f), 4, 90);
        Raylib.DrawRing(ToWindow(centre), innerRadius * Screen.Scale, outerRadius * Screen.Scale, -endAngle, -startAngle, segments, ToRaylib(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, PColor color) =>
        Raylib.DrawLineEx(ToWindow(from), ToWindow(to), MathF.Max(1f, thickness * Screen.Scale), ToRaylib(color));

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, PColor color)
    {
        Vector2 wa = ToWindow(a), wb = ToWindow(b), wc = ToWindow(c);
        // Raylib culls triangles that are not counter-clockwise on the window (y down); order the corners for it.
        float cross = (wb.X - wa.X) * (wc.Y - wa.Y) - (wb.Y - wa.Y) * (wc.X - wa.X);
        if (cross > 0f) (wb, wc) = (wc, wb);
        Raylib.DrawTriangle(wa, wb, wc, ToRaylib(color));
    }

    public void DrawTexture(ITexture texture, Rect dest, PColor tint, float rotation = 0f, Rect? source = null)
    {
        if (texture is not RaylibTexture t) return;
        Rect src = source ?? new Rect(0, 0, t.Width, t.Height);
        Vector2 centre = ToWindow(dest.center);
        float w = dest.width * Screen.Scale, h = dest.height * Screen.Scale;
        Raylib.DrawTexturePro(t.Texture, new Rectangle(src.x, src.y, src.width, src.height), new Rectangle(centre.X, centre.Y, w, h),
            new Vector2(w / 2f, h / 2f), -rotation, ToRaylib(tint));
    }

    public void DrawText(IFont? font, string text, Vector2 anchor, float size, PColor color, TextAlign align = TextAlign.Center)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        DrawShapesFrom(font);
        Font f = FontOf(font);
        float width = Raylib.MeasureTextEx(f, text, size, 0f).X;
        float left = align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - width,
            _ => anchor.X - width / 2f,
        };
        Vector2 topLeft = ToWindow(new Vector2(left, anchor.Y + size / 2f));
        Raylib.DrawTextEx(f, text, topLeft, size * Screen.Scale, 0f, ToRaylib(color));
    }

    public Vector2 MeasureText(IFont? font, string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return new Vector2(0f, MathF.Max(0f, size));
        // Text scales linearly, so measuring at the canvas size gives canvas units.
        return Raylib.MeasureTextEx(FontOf(font), text, size, 0f);
    }

    public void PushClip(Rect rect)
    {
        var box = WindowBox(rect);
        if (clips.Count > 0) box = Intersect(clips.Peek(), box);
        clips.Push(box);
        Raylib.BeginScissorMode(box.x, box.y, box.w, box.h);
    }

    public void PopClip()
    {
        // The frame's own clip (the canvas) is never popped.
        if (clips.Count <= 1) return;
        clips.Pop();
        var (x, y, w, h) = clips.Peek();
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public ITexture? LoadTexture(byte[] bytes, string name)
    {
        if (bytes.Length == 0) { Log.Warning($"picture \"{name}\" is empty"); return null; }
        Raylib_cs.Image image = Raylib.LoadImageFromMemory(".png", bytes);
        if (!Raylib.IsImageValid(image)) { Log.Warning($"picture \"{name}\" is not a PNG that can be read"); return null; }
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) { Log.Warning($"picture \"{name}\" could not go to the graphics card"); return null; }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new RaylibTexture(texture, name);
    }

    public IFont? LoadFont(byte[] bytes, string name, string characters)
    {
        if (bytes.Length == 0) { Log.Warning($"font \"{name}\" is empty"); return null; }
        int[] codepoints = Codepoints(characters);
        int baseSize = (int)Math.Clamp(MathF.Sqrt(FontAtlasPixels / codepoints.Length), SmallestFontBaseSize, FontBaseSize);
        Font font = Raylib.LoadFontFromMemory(".ttf", bytes, baseSize, codepoints, codepoints.Length);
        // A font that fails to load comes back as Raylib's built-in one.
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"font \"{name}\" could not be loaded");
            return null;
        }
        bool whiteCorner = HasWhiteCorner(font.Texture);
        // Text is mostly drawn well below the rasterised size: mipmaps keep small labels smooth.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new RaylibFont(font, name, whiteCorner);
    }

    /// <summary>The distinct codepoints of <paramref name="characters"/>, always with printable ASCII.</summary>
    public static int[] Codepoints(string characters)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        foreach (Rune rune in characters.EnumerateRunes())
            if (rune.Value >= 32) set.Add(rune.Value);
        return set.ToArray();
    }

    private Font FontOf(IFont? font) => font is RaylibFont f ? f.Font
        : DefaultFont is RaylibFont d ? d.Font
        : Raylib.GetFontDefault();

    /// <summary>Whether the font atlas has the solid white square that Raylib leaves in its bottom-right corner.</summary>
    private static bool HasWhiteCorner(Texture2D atlas)
    {
        if (atlas.Width < 3 || atlas.Height < 3) return false;
        Raylib_cs.Image image = Raylib.LoadImageFromTexture(atlas);
        bool white = true;
        for (int y = atlas.Height - 3; y < atlas.Height && white; y++)
            for (int x = atlas.Width - 3; x < atlas.Width && white; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                white = c.R == 255 && c.G == 255 && c.B == 255 && c.A == 255;
            }
        Raylib.UnloadImage(image);
        return white;
    }

    /// <summary>
    /// Lets shapes draw from the atlas of the font that text last used, so a row of cards, icons and captions does
    /// not switch textures at every step: each switch is a draw call of its own, and a software rasteriser pays
    /// dearly for hundreds of them a frame. The source is a sliver in the middle of the white corner, so the
    /// sampled colour is pure white at every mipmap level.
    /// </summary>
    private void DrawShapesFrom(IFont? font)
    {
        var f = font as RaylibFont ?? DefaultFont as RaylibFont;
        if (f == null || !f.HasWhiteCorner || f.Font.Texture.Id == shapesTextureId) return;
        shapesTextureId = f.Font.Texture.Id;
        var atlas = f.Font.Texture;
        Raylib.SetShapesTexture(atlas, new Rectangle(atlas.Width - 1.5f, atlas.Height - 1.5f, 0.01f, 0.01f));
    }

    /// <summary>A canvas point in Raylib's window pixels (origin top-left, y down).</summary>
    public static Vector2 ToWindow(Vector2 canvas)
    {
        Vector2 s = Screen.CanvasToScreen(canvas);
        return new Vector2(s.X, Screen.height - s.Y);
    }

    private static Rectangle WindowRect(Rect r)
    {
        Vector2 topLeft = ToWindow(new Vector2(r.x, r.yMax));
        return new Rectangle(topLeft.X, topLeft.Y, r.width * Screen.Scale, r.height * Screen.Scale);
    }

    private static (int x, int y, int w, int h) WindowBox(Rect r)
    {
        Rectangle w = WindowRect(r);
        int x0 = (int)MathF.Floor(w.X), y0 = (int)MathF.Floor(w.Y);
        int x1 = (int)MathF.Ceiling(w.X + w.Width), y1 = (int)MathF.Ceiling(w.Y + w.Height);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static (int x, int y, int w, int h) Intersect((int x, int y, int w, int h) a, (int x, int y, int w, int h) b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.x + a.w, b.x + b.w), y1 = Math.Min(a.y + a.h, b.y + b.h);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static RColor ToRaylib(PColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
