using System.Numerics;
using System.Text;
using Keystride.Platform;
using Raylib_cs;
using PColor = Keystride.Platform.Color;

namespace Keystride.Desktop;

/// <summary>
/// Draws the canvas into the window. Canvas units (1080 x 1920, origin at the centre, y up) go through
/// <see cref="Screen"/>, the same mapping the input uses, then are flipped into window pixels (y down). A frame is
/// gathered between <see cref="BeginFrame"/> and <see cref="EndFrame"/> as triangles with smooth edges of their own
/// (no multisampling), text and shapes from one shared texture, and shown by <see cref="Present"/> in a few draw
/// calls, or not drawn at all when it is the same as the frame on the screen. Drawing is clipped to the canvas,
/// so the letter-box bars stay black, and nothing outside the clip is kept.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Pixel height at which fonts are rasterised; text is drawn scaled from it.</summary>
    public const int FontBaseSize = 96;
    private const int SmallestFontBaseSize = 32;
    // Fonts with very many letters are rasterised smaller, so the atlas stays within bounds.
    private const float FontAtlasPixels = 12_000_000f;

    private readonly SharedAtlas atlas = new();
    private readonly Stack<ClipBox> clips = new();
    private readonly Dictionary<string, AtlasFont> fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, (int width, int height)> pictures = new();
    private DrawList frame = new(), shown = new();
    private AtlasFont? defaultFont;
    private bool defaultFontTried, warnedNoFont;
    private Vector2[] corners = new Vector2[64];
    private readonly ScreenPresenter presenter;

    public RaylibRenderer() => presenter = new ScreenPresenter(atlas, id => pictures.TryGetValue(id, out var s) ? s : (1, 1));

    /// <summary>
    /// The font used for text drawn with no font, or with a font that was refused: "Fonts/fontDefault", or the copy
    /// of it built into the program when the carried file is missing or broken, so every text is drawn.
    /// </summary>
    public IFont? DefaultFont
    {
        get
        {
            if (!defaultFontTried)
            {
                defaultFontTried = true;
                if (FontFileCheck.LoadChecked(DefaultFontName) is { } bytes) defaultFont = LoadFont(bytes, DefaultFontName, "") as AtlasFont;
                defaultFont ??= LoadFont(BuiltInFont.Bytes, BuiltInFont.Name, "") as AtlasFont;
                if (defaultFont?.Name == BuiltInFont.Name) Log.Warning($"texts are drawn with the font built into the program, as \"{DefaultFontName}\" cannot be used");
            }
            return defaultFont;
        }
        set { defaultFont = value as AtlasFont; defaultFontTried = true; }
    }

    private const string DefaultFontName = "Fonts/fontDefault";

    /// <summary>Starts gathering a frame: the clip is the canvas's rectangle in the window.</summary>
    public void BeginFrame()
    {
        var canvas = WindowBox(new Rect(-Screen.CanvasWidth / 2f, -Screen.CanvasHeight / 2f, Screen.CanvasWidth, Screen.CanvasHeight));
        clips.Clear();
        clips.Push(canvas);
        frame.Begin(canvas);
        frame.Mesh.SolidUv = SharedAtlas.SolidUv;
        frame.Mesh.Disc = SharedAtlas.Disc;
    }

    public void EndFrame() => frame.End();

    /// <summary>
    /// Shows the gathered frame at the least cost for what changed since the frame on the screen: not at all when
    /// nothing did, unless <paramref name="mustDraw"/> (a picture of it is wanted). <paramref name="beforeSwap"/>
    /// runs once the window's back buffer holds the frame (to read its pixels). Returns whether it was drawn.
    /// </summary>
    public bool Present(bool mustDraw = false, Action? beforeSwap = null)
    {
        if (!presenter.Present(frame, shown, mustDraw, beforeSwap)) return false;
        (frame, shown) = (shown, frame);
        return true;
    }

    /// <summary>How the frames were put on the screen so far (for the benches).</summary>
    public ScreenPresenter Presenter => presenter;

    /// <summary>Vertices and runs (draw calls) of the frame shown last (for the benches).</summary>
    public (int vertices, int runs) LastFrame => (shown.Mesh.Count, shown.Segments.Count);

    public void DrawRect(Rect rect, PColor color, float rotation = 0f)
    {
        var (x0, y0, x1, y1) = WindowEdges(rect);
        if (rotation == 0f)
        {
            if (!Visible(x0, y0, x1, y1)) return;
            UseAtlas();
            frame.Mesh.Rect(x0, y0, x1, y1, Pack(color));
            return;
        }
        Span<Vector2> quad = stackalloc Vector2[4];
        if (!Turned(x0, y0, x1, y1, rotation, quad)) return;
        UseAtlas();
        frame.Mesh.ConvexPolygon(quad, Pack(color));
    }

    public void DrawGradient(Rect rect, PColor top, PColor bottom)
    {
        var (x0, y0, x1, y1) = WindowEdges(rect);
        if (!Visible(x0, y0, x1, y1)) return;
        UseAtlas();
        // One quad whose corners carry the colours: the card blends every pixel row between them.
        uint t = Pack(top), b = Pack(bottom);
        frame.Mesh.Quad(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), t, t, b, b);
    }

    public void DrawRoundedRect(Rect rect, float radius, PColor color)
    {
        float shorter = MathF.Min(rect.width, rect.height);
        if (shorter <= 0f) return;
        var (x0, y0, x1, y1) = WindowEdges(rect);
        if (!Visible(x0, y0, x1, y1)) return;
        UseAtlas();
        frame.Mesh.RoundedRect(x0, y0, x1, y1, Math.Clamp(radius, 0f, shorter / 2f) * Screen.Scale, Pack(color));
    }

    public void DrawRectOutline(Rect rect, float thickness, PColor color)
    {
        var (x0, y0, x1, y1) = WindowEdges(rect);
        if (!Visible(x0, y0, x1, y1)) return;
        // The line lies inside the rectangle, as four upright bars that meet without overlapping.
        float t = MathF.Min(MathF.Max(1f, thickness * Screen.Scale), MathF.Min(x1 - x0, y1 - y0) / 2f);
        uint c = Pack(color);
        UseAtlas();
        var mesh = frame.Mesh;
        mesh.Rect(x0, y0, x1, y0 + t, c);
        mesh.Rect(x0, y1 - t, x1, y1, c);
        mesh.Rect(x0, y0 + t, x0 + t, y1 - t, c);
        mesh.Rect(x1 - t, y0 + t, x1, y1 - t, c);
    }

    public void DrawCircle(Vector2 centre, float radius, PColor color)
    {
        float r = radius * Screen.Scale;
        Vector2 c = ToWindow(centre);
        if (r <= 0f || !Visible(c.X - r, c.Y - r, c.X + r, c.Y + r)) return;
        UseAtlas();
        frame.Mesh.Circle(c, r, Pack(color));
    }

    public void DrawRing(Vector2 centre, float innerRadius, float outerRadius, float startAngle, float endAngle, PColor color)
    {
        float r = outerRadius * Screen.Scale;
        Vector2 c = ToWindow(centre);
        if (r <= 0f || !Visible(c.X - r, c.Y - r, c.X + r, c.Y + r)) return;
        UseAtlas();
        // Canvas angles run counter-clockwise from +x; on the flipped window they run the other way.
        frame.Mesh.Ring(c, innerRadius * Screen.Scale, r, -startAngle, -endAngle, Pack(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, PColor color)
    {
        Vector2 a = ToWindow(from), b = ToWindow(to);
        float half = MathF.Max(1f, thickness * Screen.Scale) / 2f;
        if (!Visible(MathF.Min(a.X, b.X) - half, MathF.Min(a.Y, b.Y) - half, MathF.Max(a.X, b.X) + half, MathF.Max(a.Y, b.Y) + half)) return;
        var d = b - a;
        float len = d.Length();
        if (len <= 0f) return;
        var n = new Vector2(-d.Y, d.X) / len * half;
        Span<Vector2> quad = stackalloc Vector2[] { a + n, b + n, b - n, a - n };
        UseAtlas();
        frame.Mesh.ConvexPolygon(quad, Pack(color));
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, PColor color)
    {
        Span<Vector2> tri = stackalloc Vector2[] { ToWindow(a), ToWindow(b), ToWindow(c) };
        if (!VisiblePoints(tri, 0f)) return;
        UseAtlas();
        // Triangles are often halves of one shape: they keep full colour to their edges so no seam shows.
        frame.Mesh.ConvexPolygon(tri, Pack(color), fullToEdge: true);
    }

    public void DrawPolygon(Vector2 hub, ReadOnlySpan<Vector2> rim, PColor color)
    {
        var pts = Corners(rim);
        if (!VisiblePoints(pts, 0f)) return;
        UseAtlas();
        frame.Mesh.Fan(ToWindow(hub), pts, Pack(color));
    }

    public void DrawOutline(ReadOnlySpan<Vector2> points, bool closed, float thickness, PColor color)
    {
        var pts = Corners(points);
        float width = MathF.Max(1f, thickness * Screen.Scale);
        if (!VisiblePoints(pts, width)) return;
        UseAtlas();
        frame.Mesh.Stroke(pts, closed, width, Pack(color));
    }

    public void DrawTexture(ITexture texture, Rect dest, PColor tint, float rotation = 0f, Rect? source = null)
    {
        if (texture is not RaylibTexture t) return;
        Rect src = source ?? new Rect(0, 0, t.Width, t.Height);
        var (x0, y0, x1, y1) = WindowEdges(dest);
        Span<Vector2> quad = stackalloc Vector2[4];
        if (!Turned(x0, y0, x1, y1, rotation, quad)) return;
        frame.Use(t.Texture.Id, clips.Peek());
        frame.Mesh.TexturedQuad(quad, src.x, src.y, src.xMax, src.yMax, Pack(tint));
    }

    public void DrawText(IFont? font, string text, Vector2 anchor, float size, PColor color, TextAlign align = TextAlign.Center)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        var f = FontOf(font);
        if (f == null) return;
        float width = f.Measure(text, size).X;
        float left = align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - width,
            _ => anchor.X - width / 2f,
        };
        Vector2 topLeft = ToWindow(new Vector2(left, anchor.Y + size / 2f));
        float px = size * Screen.Scale;
        // Letters reach a little past their box (accents, tails): a generous margin before leaving text out.
        if (!Visible(topLeft.X - px, topLeft.Y - px, topLeft.X + width * Screen.Scale + px, topLeft.Y + 2f * px)) return;
        UseAtlas();
        f.Draw(frame.Mesh, text, topLeft.X, topLeft.Y, px, Pack(color));
    }

    public Vector2 MeasureText(IFont? font, string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return new Vector2(0f, MathF.Max(0f, size));
        // Text scales linearly, so measuring at the canvas size gives canvas units.
        return FontOf(font)?.Measure(text, size) ?? new Vector2(text.Length * size * 0.5f, size);
    }

    public void PushClip(Rect rect)
    {
        var box = WindowBox(rect);
        if (clips.Count > 0) box = clips.Peek().Intersect(box);
        clips.Push(box);
        frame.Use(frame.Texture, box);
    }

    public void PopClip()
    {
        // The frame's own clip (the canvas) is never popped.
        if (clips.Count <= 1) return;
        clips.Pop();
        frame.Use(frame.Texture, clips.Peek());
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
        pictures[texture.Id] = (texture.Width, texture.Height);
        return new RaylibTexture(texture, name);
    }

    /// <summary>
    /// A font by resource name, rasterised into the shared atlas letter by letter as texts need them. Asking again
    /// for a font already loaded gives the same font, with the letters it already has.
    /// </summary>
    public IFont? LoadFont(byte[] bytes, string name, string characters)
    {
        if (fonts.TryGetValue(name, out var known)) return known;
        if (bytes.Length == 0) { Log.Warning($"font \"{name}\" is empty"); return null; }
        int count = Codepoints(characters).Length;
        int baseSize = (int)Math.Clamp(MathF.Sqrt(FontAtlasPixels / count), SmallestFontBaseSize, FontBaseSize);
        var font = new AtlasFont(bytes, name, baseSize, atlas);
        if (!font.Prepare("?"))
        {
            font.Dispose();
            Log.Warning($"font \"{name}\" could not be loaded");
            return null;
        }
        fonts[name] = font;
        return font;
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

    public void Dispose()
    {
        presenter.Dispose();
        foreach (var f in fonts.Values) f.Dispose();
        fonts.Clear();
        atlas.Dispose();
    }

    private AtlasFont? FontOf(IFont? font)
    {
        if (font is AtlasFont f) return f;
        if (DefaultFont is AtlasFont d) return d;
        if (!warnedNoFont) Log.Warning("no font could be loaded: texts are not drawn");
        warnedNoFont = true;
        return null;
    }

    private void UseAtlas() => frame.Use(0, clips.Peek());

    private bool Visible(float x0, float y0, float x1, float y1) =>
        clips.Peek().Touches(x0 - MeshBuilder.Fringe, y0 - MeshBuilder.Fringe, x1 + MeshBuilder.Fringe, y1 + MeshBuilder.Fringe);

    private bool VisiblePoints(ReadOnlySpan<Vector2> pts, float pad)
    {
        if (pts.Length == 0) return false;
        float x0 = pts[0].X, y0 = pts[0].Y, x1 = x0, y1 = y0;
        foreach (var p in pts)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return Visible(x0 - pad, y0 - pad, x1 + pad, y1 + pad);
    }

    /// <summary>Canvas points in window pixels, in a buffer reused from frame to frame.</summary>
    private ReadOnlySpan<Vector2> Corners(ReadOnlySpan<Vector2> canvas)
    {
        if (corners.Length < canvas.Length) corners = new Vector2[canvas.Length * 2];
        for (int i = 0; i < canvas.Length; i++) corners[i] = ToWindow(canvas[i]);
        return corners.AsSpan(0, canvas.Length);
    }

    /// <summary>
    /// The corners of the window rectangle (x0, y0)-(x1, y1) turned <paramref name="degrees"/> counter-clockwise on
    /// the canvas about its centre, into <paramref name="quad"/>; false, with the corners left unset, when the
    /// rectangle cannot reach into the clip at any turn.
    /// </summary>
    private bool Turned(float x0, float y0, float x1, float y1, float degrees, Span<Vector2> quad)
    {
        Vector2 centre = new((x0 + x1) / 2f, (y0 + y1) / 2f);
        float hw = (x1 - x0) / 2f, hh = (y1 - y0) / 2f, reach = MathF.Sqrt(hw * hw + hh * hh);
        if (!Visible(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach)) return false;
        // Counter-clockwise on the canvas is clockwise-negative on the window, whose y runs down.
        float a = -degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        Vector2 P(float dx, float dy) => centre + new Vector2(cos * dx - sin * dy, sin * dx + cos * dy);
        quad[0] = P(-hw, -hh); quad[1] = P(hw, -hh); quad[2] = P(hw, hh); quad[3] = P(-hw, hh);
        return true;
    }

    /// <summary>A canvas point in window pixels (origin top-left, y down).</summary>
    public static Vector2 ToWindow(Vector2 canvas)
    {
        Vector2 s = Screen.CanvasToScreen(canvas);
        return new Vector2(s.X, Screen.height - s.Y);
    }

    private static (float x0, float y0, float x1, float y1) WindowEdges(Rect r)
    {
        Vector2 topLeft = ToWindow(new Vector2(r.x, r.yMax));
        return (topLeft.X, topLeft.Y, topLeft.X + r.width * Screen.Scale, topLeft.Y + r.height * Screen.Scale);
    }

    private static ClipBox WindowBox(Rect r)
    {
        var (x0, y0, x1, y1) = WindowEdges(r);
        int bx0 = (int)MathF.Floor(x0), by0 = (int)MathF.Floor(y0);
        return new ClipBox(bx0, by0, Math.Max(0, (int)MathF.Ceiling(x1) - bx0), Math.Max(0, (int)MathF.Ceiling(y1) - by0));
    }

    private static uint Pack(PColor c) => MeshVertex.Pack(c);
}
