namespace Keystride.Platform;

/// <summary>
/// What changed between two frames' <see cref="DrawList"/>s: how many of their first triangles are the same (a
/// background that stays while things move over it), and, when both frames are built of the same runs of
/// triangles, the box of pixels any changed triangle covered before or covers now (a disc that turns, a timer
/// that counts), so only that much of the screen needs drawing again.
/// </summary>
public static class FrameDiff
{
    /// <summary>How many vertices (whole triangles) both frames start with, in the same runs.</summary>
    public static int CommonPrefix(DrawList a, DrawList b)
    {
        var va = a.Mesh.Vertices;
        var vb = b.Mesh.Vertices;
        int segments = Math.Min(a.Segments.Count, b.Segments.Count);
        for (int i = 0; i < segments; i++)
        {
            var sa = a.Segments[i];
            var sb = b.Segments[i];
            if (sa.First != sb.First || sa.Texture != sb.Texture || sa.Clip != sb.Clip) return sa.First;
            int n = Math.Min(sa.Count, sb.Count);
            int same = va.Slice(sa.First, n).CommonPrefixLength(vb.Slice(sb.First, n));
            if (same < n || sa.Count != sb.Count) return sa.First + same / 3 * 3;
        }
        if (a.Segments.Count != b.Segments.Count)
            return segments == 0 ? 0 : a.Segments[segments - 1].First + a.Segments[segments - 1].Count;
        return va.Length == vb.Length ? va.Length : Math.Min(va.Length, vb.Length) / 3 * 3;
    }

    /// <summary>
    /// The pixels that differ between the frames, as a box (x0, y0)-(x1, y1) in window pixels; false when the
    /// frames are not built alike (then all of the screen may differ). An empty box (x1 &lt;= x0) means no change.
    /// </summary>
    public static bool Damage(DrawList now, DrawList before, out float x0, out float y0, out float x1, out float y1)
    {
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
        if (now.Segments.Count != before.Segments.Count || now.Mesh.Count != before.Mesh.Count) return false;
        for (int i = 0; i < now.Segments.Count; i++)
            if (now.Segments[i] != before.Segments[i]) return false;
        var vn = now.Mesh.Vertices;
        var vb = before.Mesh.Vertices;
        int at = 0;
        while (at < vn.Length)
        {
            int same = vn[at..].CommonPrefixLength(vb[at..]);
            if (at + same >= vn.Length) break;
            int t = (at + same) / 3 * 3;
            for (int k = t; k < t + 3 && k < vn.Length; k++)
            {
                Grow(vn[k], ref x0, ref y0, ref x1, ref y1);
                Grow(vb[k], ref x0, ref y0, ref x1, ref y1);
            }
            at = t + 3;
        }
        return true;
    }

    private static void Grow(MeshVertex v, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        x0 = MathF.Min(x0, v.X); y0 = MathF.Min(y0, v.Y);
        x1 = MathF.Max(x1, v.X); y1 = MathF.Max(y1, v.Y);
    }
}
