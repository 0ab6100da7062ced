using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// The triangles of a frame, in window pixels, gathered before any of them is drawn so that the whole frame goes to
/// the graphics card in a few calls (and not at all when it is the same as the frame before). Every vertex
/// samples a texture: shapes sample <see cref="SolidUv"/>, a texel of solid white, so they share one texture with
/// the text. The shapes (in the other part of this class) have smooth edges of their own.
/// </summary>
public sealed partial class MeshBuilder
{
    private MeshVertex[] vertices;
    private int count;

    public MeshBuilder(int capacity = 16384) => vertices = new MeshVertex[Math.Max(64, capacity)];

    /// <summary>A texel of solid white in the shared texture (texel units).</summary>
    public Vector2 SolidUv { get; set; }

    /// <summary>The smooth disc circles and rounded corners are cut from, when the shared texture has one.</summary>
    public DiscCell? Disc { get; set; }

    /// <summary>Vertices so far; every three make a triangle.</summary>
    public int Count => count;
    public ReadOnlySpan<MeshVertex> Vertices => vertices.AsSpan(0, count);

    public void Clear() => count = 0;

    /// <summary>Makes this the first <paramref name="vertices"/> vertices of <paramref name="source"/>.</summary>
    public void CopyFrom(MeshBuilder source, int vertices)
    {
        count = 0;
        Reserve(vertices);
        source.vertices.AsSpan(0, vertices).CopyTo(this.vertices);
        count = vertices;
    }

    /// <summary>The area in square pixels the triangles from <paramref name="first"/> to <paramref name="end"/> cover, overlaps counted again.</summary>
    public double Area(int first, int end)
    {
        double area = 0;
        for (int i = first; i + 2 < end; i += 3)
        {
            var a = vertices[i];
            var b = vertices[i + 1];
            var c = vertices[i + 2];
            area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2.0;
        }
        return area;
    }

    /// <summary>Whether this frame's vertices are the same as <paramref name="other"/>'s, byte for byte.</summary>
    public bool SameAs(MeshBuilder other) =>
        count == other.count && System.Runtime.InteropServices.MemoryMarshal.AsBytes(Vertices)
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(other.Vertices));

    /// <summary>Vertices the builder has room for before it must grow.</summary>
    public int Capacity => vertices.Length;

    private void Reserve(int more)
    {
        if (count + more <= vertices.Length) return;
        // By half again rather than twice: the room is kept for the whole game, sized by its busiest frame (a change
        // of screen that draws both screens at once), and a doubling would hold nearly twice that.
        Array.Resize(ref vertices, Math.Max(vertices.Length + vertices.Length / 2, count + more));
    }

    private void Put(Vector2 p, uint rgba) => vertices[count++] = new MeshVertex(p.X, p.Y, SolidUv.X, SolidUv.Y, rgba);
    private void Put(float x, float y, float u, float v, uint rgba) => vertices[count++] = new MeshVertex(x, y, u, v, rgba);

    /// <summary>One solid triangle; each corner may have its own colour.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, uint ca, uint cb, uint cc)
    {
        Reserve(3);
        Put(a, ca); Put(b, cb); Put(c, cc);
    }

    /// <summary>A solid four-cornered piece a-b-c-d (corners in order round it).</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, uint ca, uint cb, uint cc, uint cd)
    {
        Reserve(6);
        Put(a, ca); Put(b, cb); Put(c, cc);
        Put(a, ca); Put(c, cc); Put(d, cd);
    }

    /// <summary>An upright rectangle of pixels showing the texels (u0, v0)-(u1, v1) of the texture, tinted.</summary>
    public void TexturedRect(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, uint rgba)
    {
        Reserve(6);
        Put(x0, y0, u0, v0, rgba); Put(x0, y1, u0, v1, rgba); Put(x1, y1, u1, v1, rgba);
        Put(x0, y0, u0, v0, rgba); Put(x1, y1, u1, v1, rgba); Put(x1, y0, u1, v0, rgba);
    }

    /// <summary>
    /// A turned rectangle of texels: <paramref name="corners"/> are the window corners of the texels' top-left,
    /// top-right, bottom-right and bottom-left.
    /// </summary>
    public void TexturedQuad(ReadOnlySpan<Vector2> corners, float u0, float v0, float u1, float v1, uint rgba)
    {
        Reserve(6);
        Put(corners[0].X, corners[0].Y, u0, v0, rgba); Put(corners[1].X, corners[1].Y, u1, v0, rgba); Put(corners[2].X, corners[2].Y, u1, v1, rgba);
        Put(corners[0].X, corners[0].Y, u0, v0, rgba); Put(corners[2].X, corners[2].Y, u1, v1, rgba); Put(corners[3].X, corners[3].Y, u0, v1, rgba);
    }
}
