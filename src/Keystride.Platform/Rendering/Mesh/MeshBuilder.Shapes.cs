using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// The shapes, with smooth edges made of geometry: a filled shape is laid half a pixel inside its outline at full
/// colour, with a border strip one pixel wide that fades to nothing half a pixel outside it, so an edge blends
/// into what is behind it as if each pixel were covered in part. Curves take as many pieces as their size needs.
/// </summary>
public sealed partial class MeshBuilder
{
    /// <summary>Width in pixels of the fading border along an edge.</summary>
    public const float Fringe = 1f;
    private const float MiterLimit = 4f;
    private Vector2[] points = new Vector2[256];
    private Vector2[] normals = new Vector2[256];

    /// <summary>
    /// An upright rectangle, edges straight on the pixel grid and left hard (a neighbour meets it without a seam);
    /// a rectangle thinner than a pixel is drawn one pixel across, as faint as it is thin, so it never vanishes.
    /// </summary>
    public void Rect(float x0, float y0, float x1, float y1, uint rgba)
    {
        float w = x1 - x0, h = y1 - y0;
        if (w <= 0f || h <= 0f) return;
        float k = 1f;
        if (w < 1f) { float cx = (x0 + x1) / 2f; x0 = cx - 0.5f; x1 = cx + 0.5f; k *= w; }
        if (h < 1f) { float cy = (y0 + y1) / 2f; y0 = cy - 0.5f; y1 = cy + 0.5f; k *= h; }
        if (k < 1f) rgba = MeshVertex.ScaleAlpha(rgba, k);
        Quad(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), rgba, rgba, rgba, rgba);
    }

    /// <summary>
    /// A convex shape with smooth edges; its corners in order, either way round. With <paramref name="fullToEdge"/>
    /// the shape keeps its full colour right up to its outline and fades only outside it: two such pieces that
    /// meet along an edge (a square cut into two triangles) then show no seam between them, at the price of
    /// looking half a pixel larger.
    /// </summary>
    public void ConvexPolygon(ReadOnlySpan<Vector2> corners, uint rgba, bool fullToEdge = false)
    {
        int n = Clean(corners);
        if (n < 3) return;
        float area = SignedArea(n);
        if (MathF.Abs(area) < 1e-6f) return;
        float perimeter = 0f;
        for (int i = 0; i < n; i++) perimeter += Vector2.Distance(points[i], points[(i + 1) % n]);
        // A shape thinner than a pixel has no full-colour inside: its border carries it, as faint as it is thin.
        float inradius = 2f * MathF.Abs(area) / perimeter;
        float inset = fullToEdge ? 0f : MathF.Min(Fringe / 2f, inradius);
        uint core = !fullToEdge && inradius < Fringe / 2f ? MeshVertex.ScaleAlpha(rgba, inradius * 2f) : rgba;
        OutwardNormals(n, area > 0f);
        Reserve(3 * (n - 2) + 6 * n);
        var first = points[0] - normals[0] * inset;
        for (int i = 1; i < n - 1; i++)
        {
            Put(first, core);
            Put(points[i] - normals[i] * inset, core);
            Put(points[i + 1] - normals[i + 1] * inset, core);
        }
        Rim(n, inset, fullToEdge ? Fringe : Fringe / 2f, core);
    }

    /// <summary>
    /// A shape seen whole from <paramref name="hub"/> (a heart, a star): a fan of triangles from the hub to the
    /// rim, with the smooth border on the rim only, so the fan's own seams never show.
    /// </summary>
    public void Fan(Vector2 hub, ReadOnlySpan<Vector2> rim, uint rgba)
    {
        int n = Clean(rim);
        if (n < 3) return;
        float area = SignedArea(n);
        if (MathF.Abs(area) < 1e-6f) return;
        float inset = Fringe / 2f;
        OutwardNormals(n, area > 0f);
        Reserve(3 * n + 6 * n);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Put(hub, rgba);
            Put(points[i] - normals[i] * inset, rgba);
            Put(points[j] - normals[j] * inset, rgba);
        }
        Rim(n, inset, Fringe / 2f, rgba);
    }

    /// <summary>
    /// A line of <paramref name="width"/> pixels through <paramref name="path"/> as one strip: corners are mitred,
    /// both sides fade smoothly, and a closed path ends where it began. An outline is one strip, not a line and a
    /// dot per corner.
    /// </summary>
    public void Stroke(ReadOnlySpan<Vector2> path, bool closed, float width, uint rgba)
    {
        int n = Clean(path);
        if (closed && n < 3) closed = false;
        if (n < 2 || width <= 0f) return;
        // Normals to the left of the direction of travel; the strip lies on both sides of the path.
        StrokeNormals(n, closed);
        int segments = closed ? n : n - 1;
        float half = width / 2f;
        if (width >= Fringe)
        {
            float inner = half - Fringe / 2f, outer = half + Fringe / 2f;
            uint clear = MeshVertex.Transparent(rgba);
            Reserve(18 * segments);
            for (int s = 0; s < segments; s++)
            {
                int i = s, j = (s + 1) % n;
                Vector2 a = points[i], b = points[j], na = normals[i], nb = normals[j];
                Quad(a + na * outer, b + nb * outer, b + nb * inner, a + na * inner, clear, clear, rgba, rgba);
                Quad(a + na * inner, b + nb * inner, b - nb * inner, a - na * inner, rgba, rgba, rgba, rgba);
                Quad(a - na * inner, b - nb * inner, b - nb * outer, a - na * outer, rgba, rgba, clear, clear);
            }
        }
        else
        {
            // Thinner than a pixel: a ridge as bright as the line is thick, fading to each side.
            uint ridge = MeshVertex.ScaleAlpha(rgba, width / Fringe);
            uint clear = MeshVertex.Transparent(rgba);
            float outer = half + Fringe / 2f;
            Reserve(12 * segments);
            for (int s = 0; s < segments; s++)
            {
                int i = s, j = (s + 1) % n;
                Vector2 a = points[i], b = points[j], na = normals[i], nb = normals[j];
                Quad(a + na * outer, b + nb * outer, b, a, clear, clear, ridge, ridge);
                Quad(a, b, b - nb * outer, a - na * outer, ridge, ridge, clear, clear);
            }
        }
    }

    /// <summary>
    /// A ring between two radii from <paramref name="startDegrees"/> to <paramref name="endDegrees"/> (window
    /// angles: 0 along +x, growing clockwise on the screen), both edges smooth; an inner radius of 0 is a pie.
    /// </summary>
    public void Ring(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, uint rgba)
    {
        float sweep = endDegrees - startDegrees;
        if (outerRadius <= 0f || sweep == 0f || innerRadius >= outerRadius) return;
        bool full = MathF.Abs(sweep) >= 360f;
        if (full) sweep = MathF.Sign(sweep) * 360f;
        int n = ShapeDetail.Segments(outerRadius, sweep);
        float a0 = startDegrees * MathF.PI / 180f, step = sweep * MathF.PI / 180f / n;
        uint clear = MeshVertex.Transparent(rgba);
        float ri = MathF.Max(0f, innerRadius), ro = outerRadius;
        float t = ro - ri;
        // The ring's profile across: radii and colours from inside out.
        Span<float> radius = stackalloc float[4];
        Span<uint> colour = stackalloc uint[4];
        int across;
        if (ri <= Fringe / 2f)
        {
            radius[0] = 0f; colour[0] = rgba;
            radius[1] = MathF.Max(0f, ro - Fringe / 2f); colour[1] = rgba;
            radius[2] = ro + Fringe / 2f; colour[2] = clear;
            across = 3;
        }
        else if (t >= Fringe)
        {
            radius[0] = ri - Fringe / 2f; colour[0] = clear;
            radius[1] = ri + Fringe / 2f; colour[1] = rgba;
            radius[2] = ro - Fringe / 2f; colour[2] = rgba;
            radius[3] = ro + Fringe / 2f; colour[3] = clear;
            across = 4;
        }
        else
        {
            float mid = (ri + ro) / 2f, reach = t / 2f + Fringe / 2f;
            radius[0] = mid - reach; colour[0] = clear;
            radius[1] = mid; colour[1] = MeshVertex.ScaleAlpha(rgba, t / Fringe);
            radius[2] = mid + reach; colour[2] = clear;
            across = 3;
        }
        Reserve(6 * (across - 1) * n + (full ? 0 : 12 * (across - 1)));
        // Each piece starts where the one before ended: its direction is worked out once, not again.
        var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        for (int k = 0; k < n; k++)
        {
            var d1 = new Vector2(MathF.Cos(a0 + (k + 1) * step), MathF.Sin(a0 + (k + 1) * step));
            for (int r = 0; r + 1 < across; r++)
            {
                if (radius[r] == 0f) Triangle(centre, centre + d1 * radius[r + 1], centre + d0 * radius[r + 1], colour[r], colour[r + 1], colour[r + 1]);
                else Quad(centre + d0 * radius[r], centre + d1 * radius[r], centre + d1 * radius[r + 1], centre + d0 * radius[r + 1], colour[r], colour[r], colour[r + 1], colour[r + 1]);
            }
            d0 = d1;
        }
        if (full) return;
        // The two cut ends fade out over a pixel beyond the end, along the ring.
        float dir = MathF.Sign(sweep);
        for (int end = 0; end < 2; end++)
        {
            float a = end == 0 ? a0 : a0 + n * step;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tangent = new Vector2(-d.Y, d.X) * (end == 0 ? -dir : dir) * Fringe;
            for (int r = 0; r + 1 < across; r++)
            {
                Vector2 p = centre + d * radius[r], q = centre + d * radius[r + 1];
                Quad(p, q, q + tangent, p + tangent, colour[r], colour[r + 1], MeshVertex.Transparent(colour[r + 1]), MeshVertex.Transparent(colour[r]));
            }
        }
    }

    /// <summary>A filled circle: a square cut from the smooth disc when there is one and it is large enough, else a polygon.</summary>
    public void Circle(Vector2 centre, float radius, uint rgba)
    {
        if (radius <= 0f) return;
        if (Disc is { } cell && radius <= cell.Radius)
        {
            float texels = cell.Radius + cell.Margin;
            float half = texels * radius / cell.Radius;
            TexturedRect(centre.X - half, centre.Y - half, centre.X + half, centre.Y + half,
                cell.CentreU - texels, cell.CentreV - texels, cell.CentreU + texels, cell.CentreV + texels, rgba);
            return;
        }
        int n = ShapeDetail.Segments(radius);
        Span<Vector2> rim = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * 2f * MathF.PI / n;
            rim[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        ConvexPolygon(rim, rgba);
    }

    /// <summary>
    /// A rectangle with round corners of <paramref name="radius"/> pixels: nine pieces of the smooth disc (the
    /// corners from its quarters, the sides from its middle line, the inside solid) when the disc is large enough,
    /// else a polygon.
    /// </summary>
    public void RoundedRect(float x0, float y0, float x1, float y1, float radius, uint rgba)
    {
        float w = x1 - x0, h = y1 - y0;
        if (w <= 0f || h <= 0f) return;
        float r = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        if (r < Fringe / 2f) { Rect(x0, y0, x1, y1, rgba); return; }
        if (Disc is { } cell && r <= cell.Radius)
        {
            float texels = cell.Radius + cell.Margin;
            float m = cell.Margin * r / cell.Radius;
            Span<float> xs = stackalloc float[] { x0 - m, x0 + r, x1 - r, x1 + m };
            Span<float> ys = stackalloc float[] { y0 - m, y0 + r, y1 - r, y1 + m };
            Span<float> us = stackalloc float[] { cell.CentreU - texels, cell.CentreU, cell.CentreU, cell.CentreU + texels };
            Span<float> vs = stackalloc float[] { cell.CentreV - texels, cell.CentreV, cell.CentreV, cell.CentreV + texels };
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 3; col++)
                {
                    if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                    TexturedRect(xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1], rgba);
                }
            return;
        }
        int per = ShapeDetail.Segments(r, 90f);
        Span<Vector2> rim = stackalloc Vector2[4 * (per + 1)];
        int k = 0;
        Span<Vector2> centres = stackalloc Vector2[] { new(x1 - r, y0 + r), new(x1 - r, y1 - r), new(x0 + r, y1 - r), new(x0 + r, y0 + r) };
        for (int corner = 0; corner < 4; corner++)
        {
            float start = (corner * 90f - 90f) * MathF.PI / 180f;
            for (int i = 0; i <= per; i++)
            {
                float a = start + i * (MathF.PI / 2f) / per;
                rim[k++] = centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        ConvexPolygon(rim, rgba);
    }

    /// <summary>The border strip: from the inset rim at full colour out to <paramref name="outset"/> beyond the edge, clear.</summary>
    private void Rim(int n, float inset, float outset, uint core)
    {
        uint clear = MeshVertex.Transparent(core);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(points[i] - normals[i] * inset, points[j] - normals[j] * inset, points[j] + normals[j] * outset, points[i] + normals[i] * outset, core, core, clear, clear);
        }
    }

    /// <summary>Copies the corners, dropping any that repeat the one before; returns how many are left.</summary>
    private int Clean(ReadOnlySpan<Vector2> src)
    {
        if (points.Length < src.Length) { points = new Vector2[src.Length * 2]; normals = new Vector2[src.Length * 2]; }
        int n = 0;
        foreach (var p in src)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            if (n > 0 && Vector2.DistanceSquared(points[n - 1], p) < 1e-8f) continue;
            points[n++] = p;
        }
        while (n > 1 && Vector2.DistanceSquared(points[n - 1], points[0]) < 1e-8f) n--;
        return n;
    }

    private float SignedArea(int n)
    {
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2f;
    }

    /// <summary>At each corner, the mitred direction out of the shape (length grows at sharp corners, up to a limit).</summary>
    private void OutwardNormals(int n, bool positiveArea)
    {
        for (int i = 0; i < n; i++)
        {
            var prev = points[(i - 1 + n) % n];
            var next = points[(i + 1) % n];
            var n0 = EdgeNormal(points[i] - prev, positiveArea);
            var n1 = EdgeNormal(next - points[i], positiveArea);
            normals[i] = Miter(n0, n1);
        }
    }

    private void StrokeNormals(int n, bool closed)
    {
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            var left0 = hasPrev ? Left(points[i] - points[(i - 1 + n) % n]) : Vector2.Zero;
            var left1 = hasNext ? Left(points[(i + 1) % n] - points[i]) : Vector2.Zero;
            normals[i] = !hasPrev ? left1 : !hasNext ? left0 : Miter(left0, left1);
        }
    }

    private static Vector2 EdgeNormal(Vector2 edge, bool positiveArea)
    {
        float len = edge.Length();
        if (len < 1e-6f) return Vector2.Zero;
        return positiveArea ? new Vector2(edge.Y, -edge.X) / len : new Vector2(-edge.Y, edge.X) / len;
    }

    private static Vector2 Left(Vector2 d)
    {
        float len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }

    private static Vector2 Miter(Vector2 n0, Vector2 n1)
    {
        var sum = n0 + n1;
        float len = sum.Length();
        if (len < 1e-6f) return n0;
        var m = sum / len;
        float cos = Vector2.Dot(m, n0);
        return m / MathF.Max(cos, 1f / MiterLimit);
    }
}
