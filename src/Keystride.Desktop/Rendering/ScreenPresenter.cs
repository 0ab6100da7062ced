using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// Puts frames on the screen at the least cost for what changed:
/// <list type="bullet">
/// <item>the same as the frame shown: nothing is drawn and the window is not swapped (a screen at rest costs almost nothing);</item>
/// <item>a small part changed (a turning disc, a counting timer): only that box is drawn again, over the last
/// frame in the window itself when the window keeps its back buffer between swaps (a software renderer does),
/// else in a picture of the screen kept on the graphics card, which is then copied to the window;</item>
/// <item>the first triangles are the same as before (a background under moving tiles): they are kept as a picture
/// of their own and copied in, and only what lies over them is drawn;</item>
/// <item>otherwise the whole frame is drawn.</item>
/// </list>
/// A frame at rest is still shown again every <see cref="RefreshFrames"/> frames, in case the window was covered.
/// </summary>
public sealed class ScreenPresenter : IDisposable
{
    public const int RefreshFrames = 30;
    // Above this share of the window, drawing a changed box costs about as much as the whole frame.
    private const float MostDamage = 0.5f;
    // A background is kept as a picture only when it covers at least this many windows' worth of pixels.
    private const double LeastBackground = 1.0;

    private readonly SharedAtlas atlas;
    private readonly Func<uint, (int, int)> sizes;
    private readonly OffscreenTarget scene = new(), background = new();
    private readonly DrawList backgroundFrame = new();
    private int backgroundVertices;
    private bool noTargets, anyShown;
    // Whether the window keeps its back buffer between swaps, and whether it holds the last frame drawn.
    private readonly bool inPlace = GameWindow.KeepsBackBuffer;
    private bool windowValid;
    private int framesAtRest, lastWidth, lastHeight;

    /// <summary>Frames are drawn from <paramref name="atlas"/> and the pictures whose sizes <paramref name="sizes"/> gives by id.</summary>
    public ScreenPresenter(SharedAtlas atlas, Func<uint, (int, int)> sizes)
    {
        this.atlas = atlas;
        this.sizes = sizes;
    }

    /// <summary>Frames left on the screen as they were, and frames drawn whole, in part or over a kept background.</summary>
    public long Kept { get; private set; }
    public long Whole { get; private set; }
    public long Partial { get; private set; }
    public long OverBackground { get; private set; }

    /// <summary>
    /// Shows <paramref name="frame"/>, given the frame shown before; false when the screen was left as it was.
    /// <paramref name="mustDraw"/> draws and swaps even so (its picture is wanted); <paramref name="beforeSwap"/>
    /// runs when the window's back buffer holds the frame.
    /// </summary>
    public bool Present(DrawList frame, DrawList shown, bool mustDraw, Action? beforeSwap)
    {
        float x0 = 0f, y0 = 0f, x1 = 0f, y1 = 0f;
        bool alike = anyShown && FrameDiff.Damage(frame, shown, out x0, out y0, out x1, out y1);
        bool unchanged = alike && x1 < x0;
        if (unchanged && !mustDraw && framesAtRest < RefreshFrames)
        {
            framesAtRest++;
            Kept++;
            Raylib.PollInputEvents();
            return false;
        }
        framesAtRest = 0;
        atlas.Upload();
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        // Pictures of a size the window no longer has are of no use; they are made again when wanted; the window's
        // own buffer is made anew at a new size.
        if (w != lastWidth || h != lastHeight) windowValid = false;
        (lastWidth, lastHeight) = (w, h);
        if (scene.IsLoaded && (scene.Width != w || scene.Height != h)) scene.Dispose();
        if (background.IsLoaded && (background.Width != w || background.Height != h)) background.Dispose();
        bool small = alike && !unchanged && (x1 - x0) * (y1 - y0) <= MostDamage * w * h;
        Raylib.BeginDrawing();
        if ((unchanged || small) && inPlace && windowValid)
        {
            // The window still holds the last frame: the changed box is drawn over it in place.
            if (small) DrawBox(frame, x0, y0, x1, y1, w, h);
        }
        else if ((unchanged || small) && !inPlace && !noTargets && (scene.IsLoaded || scene.Ensure(w, h) || Refuse()))
        {
            // A screen that changes in one place is drawn in a picture of its own, kept between frames.
            scene.Begin();
            if (!scene.Valid)
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Submit(frame);
                scene.Valid = true;
                Whole++;
            }
            else if (small) DrawBox(frame, x0, y0, x1, y1, w, h);
            scene.End();
            scene.CopyTo(null);
        }
        else
        {
            // Drawn straight into the window: the kept picture of the screen no longer matches it.
            scene.Valid = false;
            windowValid = true;
            int kept = noTargets ? 0 : KeptBackground(frame, shown, w, h);
            if (kept > 0)
            {
                background.CopyTo(null);
                Submit(frame, from: kept);
                OverBackground++;
            }
            else
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Submit(frame);
                Whole++;
            }
        }
        beforeSwap?.Invoke();
        Raylib.EndDrawing();
        anyShown = true;
        return true;
    }

    /// <summary>Draws the box of the frame that changed (a pixel round it for the smooth edges of what moved) over the last frame.</summary>
    private void DrawBox(DrawList frame, float x0, float y0, float x1, float y1, int w, int h)
    {
        int bx = (int)MathF.Floor(x0) - 1, by = (int)MathF.Floor(y0) - 1;
        var box = new ClipBox(bx, by, (int)MathF.Ceiling(x1) + 1 - bx, (int)MathF.Ceiling(y1) + 1 - by).Intersect(new ClipBox(0, 0, w, h));
        if (!box.IsEmpty)
        {
            Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndScissorMode();
            Submit(frame, only: box);
        }
        Partial++;
    }

    /// <summary>
    /// How many of the frame's first vertices the background picture holds: the picture kept from before when the
    /// frame still starts with it, else a new one of what this frame shares with the one before when that is
    /// worth keeping; 0 for none.
    /// </summary>
    private int KeptBackground(DrawList frame, DrawList shown, int w, int h)
    {
        if (background.Valid && backgroundVertices <= frame.Mesh.Count && FrameDiff.CommonPrefix(frame, backgroundFrame) >= backgroundVertices)
            return backgroundVertices;
        background.Valid = false;
        int common = anyShown ? FrameDiff.CommonPrefix(frame, shown) : 0;
        if (common == 0 || frame.Mesh.Area(0, common) < LeastBackground * w * h || !(background.Ensure(w, h) || Refuse())) return 0;
        background.Begin();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Submit(frame, to: common);
        background.End();
        backgroundFrame.CopyPrefix(frame, common);
        backgroundVertices = common;
        background.Valid = true;
        return common;
    }

    private void Submit(DrawList frame, int from = 0, int to = int.MaxValue, ClipBox? only = null) =>
        MeshSubmitter.Submit(frame, atlas, sizes, from, to, only);

    /// <summary>The card cannot keep pictures: every frame is drawn whole from now on.</summary>
    private bool Refuse()
    {
        noTargets = true;
        scene.Dispose();
        background.Dispose();
        return false;
    }

    public void Dispose()
    {
        scene.Dispose();
        background.Dispose();
    }
}
