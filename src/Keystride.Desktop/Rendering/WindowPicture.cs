using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>Saves what the window shows as a PNG picture.</summary>
public static class WindowPicture
{
    /// <summary>
    /// Writes the frame drawn so far to <paramref name="path"/>; call it after drawing and before the frame ends.
    /// Returns false, with an error in the log, when the picture cannot be written.
    /// </summary>
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        try { Directory.CreateDirectory(Path.GetDirectoryName(full)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the picture {full}: {e.Message}");
            return false;
        }
        // Raylib batches its drawing; what is still in the batch must reach the screen before it is read.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) { Log.Error($"cannot write the picture {full}"); return false; }
        }
        finally { Raylib.UnloadImage(image); }
        Log.Info($"picture of the window saved to {full}");
        return true;
    }
}
