namespace Keystride.Platform;

/// <summary>
/// Everything a frame draws, as triangles in runs that share a texture and a clip, kept until the frame is shown.
/// Keeping the whole frame lets the window hand it over in a few calls, and tell a frame that is the same as the
/// one before (a screen at rest) so that it need not be drawn again at all.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawSegment> segments = new();
    private int segmentStart;
    private uint texture;
    private ClipBox clip;

    public MeshBuilder Mesh { get; } = new();
    public IReadOnlyList<DrawSegment> Segments => segments;

    /// <summary>The texture of the triangles being added now (0: the shared atlas).</summary>
    public uint Texture => texture;
    /// <summary>The clip of the triangles being added now.</summary>
    public ClipBox Clip => clip;

    /// <summary>Starts an empty frame drawn into <paramref name="frameClip"/>.</summary>
    public void Begin(ClipBox frameClip)
    {
        Mesh.Clear();
        segments.Clear();
        segmentStart = 0;
        texture = 0;
        clip = frameClip;
    }

    /// <summary>Switches the texture or clip for what is added next; a run is closed only when something changes.</summary>
    public void Use(uint newTexture, ClipBox newClip)
    {
        if (newTexture == texture && newClip == clip) return;
        Close();
        texture = newTexture;
        clip = newClip;
    }

    /// <summary>Closes the last run: call once the frame is complete.</summary>
    public void End() => Close();

    /// <summary>Whether this frame would put exactly the same pixels on the screen as <paramref name="other"/>.</summary>
    public bool SameAs(DrawList other)
    {
        if (segments.Count != other.segments.Count) return false;
        for (int i = 0; i < segments.Count; i++)
            if (segments[i] != other.segments[i]) return false;
        return Mesh.SameAs(other.Mesh);
    }

    /// <summary>Makes this the first <paramref name="vertices"/> vertices of <paramref name="source"/> with their runs.</summary>
    public void CopyPrefix(DrawList source, int vertices)
    {
        segments.Clear();
        foreach (var s in source.segments)
        {
            if (s.First >= vertices) break;
            segments.Add(s with { Count = Math.Min(s.Count, vertices - s.First) });
        }
        Mesh.CopyFrom(source.Mesh, vertices);
        segmentStart = vertices;
    }

    private void Close()
    {
        int end = Mesh.Count;
        if (end > segmentStart && !clip.IsEmpty) segments.Add(new DrawSegment(segmentStart, end - segmentStart, texture, clip));
        segmentStart = end;
    }
}
