using System.Runtime.InteropServices;
using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// Hands a frame's <see cref="DrawList"/> to Raylib's batch: one run of triangles per texture and clip, so the
/// graphics card gets a few draw calls a frame rather than one per shape.
/// </summary>
public static class MeshSubmitter
{
    private const int Triangles = 0x0004;
    // Raylib's batch holds 8192 quads (32768 vertices); runs are handed over in pieces well within it.
    private const int Chunk = 3 * 4000;

    /// <summary>
    /// Draws the frame's vertices from <paramref name="from"/> up to <paramref name="to"/>; with <paramref name="only"/>, just the
    /// triangles that reach into that box, clipped to it. <paramref name="textureSize"/> gives a picture's size by
    /// its id (0: the atlas).
    /// </summary>
    public static void Submit(DrawList frame, SharedAtlas atlas, Func<uint, (int width, int height)> textureSize, int from = 0, int to = int.MaxValue, ClipBox? only = null)
    {
        var vertices = frame.Mesh.Vertices;
        // The shapes are wound either way round; none of them may be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        ClipBox? clip = null;
        foreach (var whole in frame.Segments)
        {
            var segment = whole;
            if (segment.First + segment.Count <= from) continue;
            if (segment.First >= to) break;
            int end = Math.Min(segment.First + segment.Count, to);
            int first = Math.Max(segment.First, from);
            segment = segment with { First = first, Count = end - first };
            var box = only is { } o ? segment.Clip.Intersect(o) : segment.Clip;
            if (box.IsEmpty) continue;
            if (clip != box)
            {
                clip = box;
                Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
            }
            // Raylib's batch starts a run of a new kind with its own blank texture, so each run is flushed on its
            // own and the texture set once the kind is: the run is then triangles of this texture, never quads.
            Rlgl.DrawRenderBatchActive();
            uint id = segment.Texture == 0 ? atlas.TextureId : segment.Texture;
            var (w, h) = segment.Texture == 0 ? (atlas.Width, atlas.Height) : textureSize(segment.Texture);
            float su = 1f / Math.Max(1, w), sv = 1f / Math.Max(1, h);
            for (int start = segment.First; start < segment.First + segment.Count; start += Chunk)
            {
                int count = Math.Min(Chunk, segment.First + segment.Count - start);
                Rlgl.CheckRenderBatchLimit(count);
                Rlgl.Begin(Triangles);
                Rlgl.SetTexture(id);
                if (only == null)
                    for (int i = start; i < start + count; i++) Put(vertices[i], su, sv);
                else
                    for (int i = start; i + 2 < start + count; i += 3)
                    {
                        var a = vertices[i];
                        var b = vertices[i + 1];
                        var c = vertices[i + 2];
                        if (!box.Touches(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)),
                                MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)))) continue;
                        Put(a, su, sv); Put(b, su, sv); Put(c, su, sv);
                    }
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (clip != null) Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Put(in MeshVertex v, float su, float sv)
    {
        uint c = v.Rgba;
        Native.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
        Native.TexCoord2f(v.U * su, v.V * sv);
        Native.Vertex2f(v.X, v.Y);
    }

    /// <summary>
    /// The three per-vertex calls of Raylib's batch, called tens of thousands of times a frame: they only copy
    /// numbers into its buffer, so they are called without the runtime's usual hand-over to native code.
    /// </summary>
    private static class Native
    {
        private const string Library = "raylib";

        [DllImport(Library, EntryPoint = "rlColor4ub", CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
        public static extern void Color4ub(byte r, byte g, byte b, byte a);

        [DllImport(Library, EntryPoint = "rlTexCoord2f", CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
        public static extern void TexCoord2f(float u, float v);

        [DllImport(Library, EntryPoint = "rlVertex2f", CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
        public static extern void Vertex2f(float x, float y);
    }
}
