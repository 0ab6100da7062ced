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

    /// <summary>Draws the frame; <paramref name="textureSize"/> gives a picture's size by its id (0: the atlas).</summary>
    public static void Submit(DrawList frame, SharedAtlas atlas, Func<uint, (int width, int height)> textureSize)
    {
        var vertices = frame.Mesh.Vertices;
        // The shapes are wound either way round; none of them may be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        ClipBox? clip = null;
        foreach (var segment in frame.Segments)
        {
            if (clip != segment.Clip)
            {
                clip = segment.Clip;
                Raylib.BeginScissorMode(segment.Clip.X, segment.Clip.Y, segment.Clip.Width, segment.Clip.Height);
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
                for (int i = start; i < start + count; i++)
                {
                    var v = vertices[i];
                    uint c = v.Rgba;
                    Native.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                    Native.TexCoord2f(v.U * su, v.V * sv);
                    Native.Vertex2f(v.X, v.Y);
                }
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (clip != null) Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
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
