/*
 * Turns each icon kind into a few flat shapes sent to the renderer. Icon's OnDraw makes a pen for
 * each draw, with the centre and shorter side of the widget's rectangle, and calls the one method
 * for its kind. That method gives its shapes in unit-box coordinates, and small helpers scale them
 * by the side and shift them to the centre. Later shapes cover earlier ones, so the order of calls
 * within a method is part of the picture. Tints keep the alpha of the main colour, so a fading
 * widget fades as a whole.
 */
using System.Numerics;

namespace Keystride.Platform;

/// <summary>Draws the icons in a unit box (-0.5 .. 0.5, y up) mapped onto a square of the canvas.</summary>
internal readonly struct IconPen
{
    // The outlines are the same at every size: worked out once, in the unit box.
    private static readonly Vector2[] HeartFill = HeartCurve(1f / 34f, 2.5f);
    /// <summary>
    /// A smaller scale than the fill: the half-width is 16/38 = 0.42 instead of 16/34 = 0.47, which
    /// leaves room in the box for the 0.075 stroke.
    /// </summary>
    private static readonly Vector2[] HeartRim = HeartCurve(1f / 38f, 2.5f);
    private static readonly Vector2[] StarPoints = StarCurve();
    private static readonly (float x, float y)[] CloseEnds = { (-0.32f, -0.32f), (0.32f, 0.32f), (-0.32f, 0.32f), (0.32f, -0.32f) };
    private static readonly Color Ruby = Color.Hex("#FF4D6D");
    private static readonly Color Ribbon = Color.Hex("#FFE08A");
    private static readonly Color Pointer = Color.Hex("#FFC93C");

    private readonly IRenderer r;
    private readonly Vector2 centre;
    private readonly float s;
    private readonly Color c;

    public IconPen(IRenderer renderer, Vector2 centre, float side, Color color)
    {
        r = renderer;
        this.centre = centre;
        s = side;
        c = color;
    }

    /// <summary>
    /// With centre (200, 300) and side 100, P(0.5, -0.5) gives (250, 250).
    /// </summary>
    private Vector2 P(float x, float y) => centre + new Vector2(x, y) * s;
    /// <summary>
    /// Takes two corners, lower left first; swapped corners would give a negative width or height.
    /// </summary>
    private Rect R(float x0, float y0, float x1, float y1) => new(centre.X + x0 * s, centre.Y + y0 * s, (x1 - x0) * s, (y1 - y0) * s);
    /// <summary>
    /// Both ends of the blend carry the alpha of c, so k changes the shade but not the opacity.
    /// </summary>
    private Color Light(float k) => Color.Lerp(c, Color.white.WithAlpha(c.a), k);
    private Color Dark(float k) => Color.Lerp(c, new Color(0, 0, 0, c.a), k);
    private void Tri(Color col, float ax, float ay, float bx, float by, float cx, float cy) => r.DrawTriangle(P(ax, ay), P(bx, by), P(cx, cy), col);
    private void Disc(Color col, float x, float y, float radius) => r.DrawCircle(P(x, y), radius * s, col);

    /// <summary>A filled shape from the hub to its rim, drawn as one shape.</summary>
    private void Fan(Color col, Vector2 hub, Vector2[] rim)
    {
        // The stack buffer avoids a heap allocation on each draw and suits only short rims: the
        // heart has 48 points and the star 10.
        Span<Vector2> pts = stackalloc Vector2[rim.Length];
        for (int i = 0; i < rim.Length; i++) pts[i] = P(rim[i].X, rim[i].Y);
        r.DrawPolygon(P(hub.X, hub.Y), pts, col);
    }

    /// <summary>The rim of a shape as one closed strip.</summary>
    private void Outline(Color col, Vector2[] rim, float thickness)
    {
        Span<Vector2> pts = stackalloc Vector2[rim.Length];
        for (int i = 0; i < rim.Length; i++) pts[i] = P(rim[i].X, rim[i].Y);
        // The curves don't repeat their first point, so the strip has to be closed here.
        r.DrawOutline(pts, closed: true, thickness * s, col);
    }

    /// <summary>
    /// The raw curve is 32 wide and runs from y = -17 at the tip to about 12 at the lobes; dy is
    /// added before scaling, and 2.5 brings its middle close to 0.
    /// </summary>
    private static Vector2[] HeartCurve(float scale, float dy)
    {
        var pts = new Vector2[48];
        for (int i = 0; i < 48; i++)
        {
            // The classic heart curve, counter-clockwise from the top notch.
            float t = i * MathF.PI * 2f / 48f;
            // The minus sign sends the first points to the left, which makes the order
            // counter-clockwise with y up.
            float x = -16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            pts[i] = new Vector2(x * scale, (y + dy) * scale);
        }
        return pts;
    }

    public void Heart()
    {
        Fan(c, new Vector2(0f, 0.02f), HeartFill);
        // A soft shine on the left lobe.
        Disc(Light(0.45f).WithAlpha(c.a * 0.8f), -0.2f, 0.18f, 0.07f);
    }

    public void HeartOutline() => Outline(c, HeartRim, 0.075f);

    /// <summary>A five-pointed star's tips and notches, counter-clockwise from the top tip.</summary>
    private static Vector2[] StarCurve()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            // Even points are tips and odd ones notches, 36 degrees apart. The 0.03 taken from y
            // puts the top tip at 0.45 and the lowest tips near -0.42, so the star sits about
            // centred; hubs used with these points need the same -0.03.
            float radius = i % 2 == 0 ? 0.48f : 0.2f;
            pts[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius - 0.03f);
        }
        return pts;
    }

    public void Star(bool full)
    {
        var pts = StarPoints;
        if (!full)
        {
            // A faint fill at 18% of the alpha keeps the body of an unearned star visible inside
            // its outline.
            Fan(c.WithAlpha(c.a * 0.18f), new Vector2(0f, -0.03f), pts);
            Outline(c, pts, 0.06f);
            return;
        }
        Fan(c, new Vector2(0f, -0.03f), pts);
        // The upper-left half of each ray a shade lighter gives the star its facets.
        var light = Light(0.35f);
        for (int i = 0; i < 10; i += 2)
        {
            var tip = pts[i];
            var side = pts[(i + 1) % 10];
            Tri(light, 0f, -0.03f, tip.X, tip.Y, side.X, side.Y);
        }
    }

    public void Diamond()
    {
        var dark = Dark(0.25f);
        var light = Light(0.45f);
        // The lower half starts as one triangle in the main colour; the dark right facet and the
        // light middle one then go over it, meeting along the edge from (0.14, 0.1) to the bottom
        // point.
        Tri(c, -0.46f, 0.1f, 0.46f, 0.1f, 0f, -0.42f);
        Tri(dark, 0.14f, 0.1f, 0.46f, 0.1f, 0f, -0.42f);
        r.DrawRect(R(-0.26f, 0.1f, 0.26f, 0.36f), light);
        Tri(light, -0.46f, 0.1f, -0.26f, 0.1f, -0.26f, 0.36f);
        Tri(c, 0.26f, 0.1f, 0.46f, 0.1f, 0.26f, 0.36f);
        Tri(Light(0.75f), -0.12f, 0.36f, 0.12f, 0.36f, 0f, 0.1f);
        Tri(light, -0.14f, 0.1f, 0.14f, 0.1f, 0f, -0.42f);
    }

    public void Crown()
    {
        var dark = Dark(0.2f);
        r.DrawRect(R(-0.4f, -0.16f, 0.4f, 0.06f), c);
        Tri(c, -0.4f, 0.06f, -0.14f, 0.06f, -0.44f, 0.32f);
        Tri(c, -0.2f, 0.06f, 0.2f, 0.06f, 0f, 0.38f);
        Tri(c, 0.14f, 0.06f, 0.4f, 0.06f, 0.44f, 0.32f);
        Disc(c, -0.44f, 0.34f, 0.055f);
        Disc(c, 0f, 0.4f, 0.055f);
        Disc(c, 0.44f, 0.34f, 0.055f);
        r.DrawRoundedRect(R(-0.42f, -0.34f, 0.42f, -0.18f), 0.03f * s, dark);
        Disc(Ruby.WithAlpha(c.a), 0f, -0.05f, 0.06f);
        Disc(Light(0.6f), -0.22f, -0.05f, 0.035f);
        Disc(Light(0.6f), 0.22f, -0.05f, 0.035f);
    }

    public void Lock()
    {
        // Ring angles are degrees counter-clockwise from the right, so 0 to 180 is the upper half.
        r.DrawRing(P(0f, 0.06f), 0.13f * s, 0.22f * s, 0f, 180f, Dark(0.15f));
        r.DrawRect(R(-0.22f, -0.02f, -0.13f, 0.06f), Dark(0.15f));
        r.DrawRect(R(0.13f, -0.02f, 0.22f, 0.06f), Dark(0.15f));
        r.DrawRoundedRect(R(-0.33f, -0.44f, 0.33f, 0.06f), 0.08f * s, c);
        var hole = Dark(0.6f);
        Disc(hole, 0f, -0.14f, 0.065f);
        r.DrawRect(R(-0.03f, -0.3f, 0.03f, -0.14f), hole);
    }

    public void Play() => Tri(c, -0.28f, -0.4f, 0.42f, 0f, -0.28f, 0.4f);

    public void Pause()
    {
        r.DrawRoundedRect(R(-0.32f, -0.38f, -0.08f, 0.38f), 0.05f * s, c);
        r.DrawRoundedRect(R(0.08f, -0.38f, 0.32f, 0.38f), 0.05f * s, c);
    }

    public void Back()
    {
        Tri(c, -0.44f, 0f, -0.04f, -0.36f, -0.04f, 0.36f);
        // The shaft starts 0.06 inside the arrowhead, which hides its rounded left corners and
        // leaves no seam.
        r.DrawRoundedRect(R(-0.1f, -0.11f, 0.42f, 0.11f), 0.05f * s, c);
    }

    public void Close()
    {
        float t = 0.13f * s;
        r.DrawLine(P(-0.32f, -0.32f), P(0.32f, 0.32f), t, c);
        r.DrawLine(P(-0.32f, 0.32f), P(0.32f, -0.32f), t, c);
        // The radius is half the line thickness of 0.13, which rounds the four ends.
        foreach (var (x, y) in CloseEnds) Disc(c, x, y, 0.065f);
    }

    public void Gear()
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            var at = P(MathF.Cos(a * MathF.PI / 180f) * 0.36f, MathF.Sin(a * MathF.PI / 180f) * 0.36f);
            // The renderer takes the turn in degrees, while the sine and cosine above need
            // radians. A tooth reaches from 0.26 to 0.46 from the centre, so 0.08 of it lies
            // within the ring's outer radius of 0.34.
            r.DrawRect(Rect.FromCenter(at, new Vector2(0.2f * s, 0.17f * s)), c, a);
        }
        r.DrawRing(centre, 0.14f * s, 0.34f * s, 0f, 360f, c);
    }

    public void MusicNote()
    {
        Disc(c, -0.24f, -0.27f, 0.13f);
        Disc(c, 0.22f, -0.19f, 0.13f);
        r.DrawRect(R(-0.14f, -0.27f, -0.06f, 0.3f), c);
        r.DrawRect(R(0.32f, -0.19f, 0.4f, 0.38f), c);
        // The beam is a slanted four-sided shape cut into two triangles along a shared diagonal.
        // It rises by 0.08, as much as the right note stands above the left.
        Tri(c, -0.14f, 0.3f, 0.4f, 0.38f, 0.4f, 0.24f);
        Tri(c, -0.14f, 0.3f, 0.4f, 0.24f, -0.14f, 0.16f);
    }

    public void Trophy()
    {
        var dark = Dark(0.25f);
        r.DrawRing(P(-0.27f, 0.2f), 0.07f * s, 0.13f * s, 90f, 270f, dark);
        r.DrawRing(P(0.27f, 0.2f), 0.07f * s, 0.13f * s, -90f, 90f, dark);
        // An inner radius of 0 makes a solid half disc, as wide as the rectangle that continues
        // the bowl upward from y = 0.16.
        r.DrawRing(P(0f, 0.16f), 0f, 0.29f * s, 180f, 360f, c);
        r.DrawRect(R(-0.29f, 0.16f, 0.29f, 0.4f), c);
        r.DrawRect(R(-0.05f, -0.24f, 0.05f, -0.1f), dark);
        r.DrawRoundedRect(R(-0.14f, -0.3f, 0.14f, -0.22f), 0.02f * s, c);
        r.DrawRoundedRect(R(-0.24f, -0.44f, 0.24f, -0.3f), 0.03f * s, dark);
        r.DrawRect(R(-0.17f, 0.1f, -0.1f, 0.34f), Light(0.5f));
    }

    public void Gift()
    {
        var ribbon = Ribbon.WithAlpha(c.a);
        r.DrawRect(R(-0.36f, -0.44f, 0.36f, 0.06f), c);
        r.DrawRect(R(-0.36f, 0.0f, 0.36f, 0.06f), Dark(0.2f));
        r.DrawRoundedRect(R(-0.42f, 0.06f, 0.42f, 0.22f), 0.03f * s, Light(0.15f));
        // Drawn after the box and lid so that the ribbon runs over both.
        r.DrawRect(R(-0.07f, -0.44f, 0.07f, 0.22f), ribbon);
        r.DrawRing(P(-0.13f, 0.31f), 0.04f * s, 0.1f * s, 0f, 360f, ribbon);
        r.DrawRing(P(0.13f, 0.31f), 0.04f * s, 0.1f * s, 0f, 360f, ribbon);
        Disc(ribbon, 0f, 0.25f, 0.05f);
    }

    public void Wheel()
    {
        // Every other segment a shade darker, so a white wheel (on a button) still shows its segments.
        var shade = Dark(0.3f);
        for (int i = 0; i < 8; i++)
            r.DrawRing(centre, 0f, 0.4f * s, i * 45f, i * 45f + 45f, i % 2 == 0 ? c : shade);
        r.DrawRing(centre, 0.4f * s, 0.46f * s, 0f, 360f, Dark(0.45f));
        Disc(Color.white.WithAlpha(c.a), 0f, 0f, 0.08f);
        Disc(Dark(0.45f), 0f, 0f, 0.04f);
        // Comes last so that its point, at y = 0.34, lies over the rim and reaches 0.06 into the
        // segments.
        Tri(Pointer.WithAlpha(c.a), -0.08f, 0.5f, 0f, 0.34f, 0.08f, 0.5f);
    }

    /// <summary>A tick: a short stroke down to the left and a long one up to the right, with round ends.</summary>
    public void Check()
    {
        // Already in canvas units, so the round ends call the renderer directly; Disc would scale
        // the radius a second time. The circle at b also fills the outside of the corner.
        float t = 0.14f * s;
        var a = P(-0.34f, 0.02f);
        var b = P(-0.1f, -0.24f);
        var e = P(0.36f, 0.3f);
        r.DrawLine(a, b, t, c);
        r.DrawLine(b, e, t, c);
        r.DrawCircle(a, t / 2f, c);
        r.DrawCircle(b, t / 2f, c);
        r.DrawCircle(e, t / 2f, c);
    }
}
