using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Platform.Rendering;

public class MeshBuilderTests
{
    private static readonly uint Red = MeshVertex.Pack(new Color(1, 0, 0));
    private static readonly DiscCell Cell = new(160, 160, 128, 32);

    private static int Alpha(MeshVertex v) => (int)(v.Rgba >> 24);

    [Theory]
    [InlineData(2f)]
    [InlineData(12f)]
    [InlineData(60f)]
    [InlineData(400f)]
    public void CurvesAreCutFinelyEnoughForTheirSizeAndNoFiner(float radius)
    {
        int n = ShapeDetail.Segments(radius);
        // The middle of each straight piece lies within the tolerance of the true circle...
        Assert.True(radius * (1 - MathF.Cos(MathF.PI / n)) <= ShapeDetail.Tolerance + 1e-4f || n == ShapeDetail.MaxSegments);
        // ...and one piece fewer would stray beyond it: no segments wasted on a small dot.
        if (n > ShapeDetail.MinSegments) Assert.True(radius * (1 - MathF.Cos(MathF.PI / (n - 1))) > ShapeDetail.Tolerance);
        Assert.True(ShapeDetail.Segments(radius, 90f) <= (n + 3) / 4 + 1, "a quarter arc takes about a quarter of the pieces");
    }

    [Fact]
    public void RingsTakeTheirPiecesFromTheirSize()
    {
        var small = new MeshBuilder();
        small.Ring(new Vector2(50, 50), 4f, 5f, 0f, 360f, Red);
        var large = new MeshBuilder();
        large.Ring(new Vector2(500, 500), 90f, 100f, 0f, 360f, Red);
        Assert.True(small.Count * 4 < large.Count, $"a 5 px ring has {small.Count} vertices, a 100 px one {large.Count}");
        Assert.True(small.Count <= 6 * 3 * ShapeDetail.MinSegments * 2, $"a bubble's ring is a few dozen triangles, not {small.Count / 3}");
    }

    [Fact]
    public void AnOutlineIsOneStripWithSmoothSidesAndNoDotsAtItsCorners()
    {
        var heart = Enumerable.Range(0, 48).Select(i => new Vector2(100 + 40 * MathF.Cos(i * MathF.Tau / 48), 100 + 40 * MathF.Sin(i * MathF.Tau / 48))).ToArray();
        var mesh = new MeshBuilder();
        mesh.Stroke(heart, closed: true, width: 3f, Red);

        // Three quads a segment (outer fade, full colour, inner fade), 48 segments, and nothing else.
        Assert.Equal(48 * 3 * 6, mesh.Count);
        var v = mesh.Vertices.ToArray();
        Assert.Contains(v, x => Alpha(x) == 0);
        Assert.Contains(v, x => Alpha(x) == 255);
        // The fade reaches half a pixel beyond the line's edges: 1.5 + 0.5 px from its middle line.
        float reach = v.Max(x => Vector2.Distance(new Vector2(x.X, x.Y), new Vector2(100, 100)));
        Assert.InRange(reach, 40f + 2f - 0.05f, 40f + 2f + 0.2f);
    }

    [Fact]
    public void AFilledShapeFadesOverAPixelAcrossItsEdge()
    {
        var mesh = new MeshBuilder();
        Vector2[] square = { new(10, 10), new(30, 10), new(30, 30), new(10, 30) };
        mesh.ConvexPolygon(square, Red);
        var v = mesh.Vertices.ToArray();
        var full = v.Where(x => Alpha(x) == 255).ToArray();
        var clear = v.Where(x => Alpha(x) == 0).ToArray();
        Assert.Equal(v.Length, full.Length + clear.Length);
        Assert.Equal(10.5f, full.Min(x => x.X), 3);
        Assert.Equal(29.5f, full.Max(x => x.X), 3);
        Assert.Equal(9.5f, clear.Min(x => x.X), 3);
        Assert.Equal(30.5f, clear.Max(x => x.X), 3);

        // Kept full to the edge, two halves of a square meet without a see-through seam.
        var half = new MeshBuilder();
        half.ConvexPolygon(new Vector2[] { new(10, 10), new(30, 10), new(30, 30) }, Red, fullToEdge: true);
        var inside = half.Vertices.ToArray().Where(x => Alpha(x) == 255).ToArray();
        Assert.Contains(inside, x => x.X == 30f && x.Y == 30f);
        Assert.Contains(inside, x => x.X == 10f && x.Y == 10f);
    }

    [Theory]
    [InlineData(0.4f, 1f, 102)]
    [InlineData(1f, 0.5f, 128)]
    [InlineData(5f, 5f, 255)]
    public void AnUprightRectangleThinnerThanAPixelStaysAsFaintAsItIsThin(float width, float height, int alpha)
    {
        var mesh = new MeshBuilder();
        mesh.Rect(100, 100, 100 + width, 100 + height, Red);
        var v = mesh.Vertices.ToArray();
        Assert.Equal(6, v.Length);
        Assert.All(v, x => Assert.Equal(alpha, Alpha(x)));
        Assert.True(v.Max(x => x.X) - v.Min(x => x.X) >= MathF.Min(1f, width) - 1e-4f);
        Assert.True(v.Max(x => x.Y) - v.Min(x => x.Y) >= 1f - 1e-4f);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(40f)]
    [InlineData(128f)]
    public void CirclesAndRoundCornersAreCutFromTheDiscWhatTheirSize(float radius)
    {
        var mesh = new MeshBuilder { Disc = Cell };
        mesh.Circle(new Vector2(300, 300), radius, Red);
        Assert.Equal(6, mesh.Count);
        // The square reaches the disc's margin: the whole fade of the edge is inside it.
        float half = (mesh.Vertices.ToArray().Max(v => v.X) - mesh.Vertices.ToArray().Min(v => v.X)) / 2f;
        Assert.Equal(radius * (Cell.Radius + Cell.Margin) / Cell.Radius, half, 3);

        mesh.Clear();
        mesh.RoundedRect(10, 10, 400, 200, radius, Red);
        Assert.True(mesh.Count <= 9 * 6, $"a card is nine pieces at most, not {mesh.Count / 6}");
    }

    [Fact]
    public void ACircleLargerThanTheDiscIsAPolygonOfItsOwnSize()
    {
        var mesh = new MeshBuilder { Disc = Cell };
        mesh.Circle(new Vector2(300, 300), 200f, Red);
        int n = ShapeDetail.Segments(200f);
        // A fan of n - 2 triangles and a fading rim of n quads.
        Assert.Equal(3 * (n - 2) + 6 * n, mesh.Count);
    }

    [Fact]
    public void AFrameBusierThanTheRoomKeepsEveryVertexAndGrowsTheRoomByHalfAgain()
    {
        var mesh = new MeshBuilder(capacity: 600);
        for (int i = 0; i < 200; i++) mesh.Rect(i, 0, i + 1, 10, Red);
        // 1200 vertices: room for 600, then 900, then 1350 (a doubling would keep room for 2400).
        Assert.Equal(1200, mesh.Count);
        Assert.Equal(1350, mesh.Capacity);
        for (int i = 0; i < 200; i++) Assert.Equal(new Vector2(i, 0), new Vector2(mesh.Vertices[6 * i].X, mesh.Vertices[6 * i].Y));
    }
}
