using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Desktop;

/// <summary>
/// Whether a window's picture shows its texts: the boxes of the menu bar's captions in window pixels, and the ink in
/// a box (pixels far from the box's most common colour, which is what lies behind the letters).
/// </summary>
public static class TextInk
{
    /// <summary>A box of window pixels.</summary>
    public readonly record struct Box(int X, int Y, int Width, int Height)
    {
        public override string ToString() => $"({X}, {Y}) {Width}x{Height}";
    }

    private const int Far = 24;

    /// <summary>The boxes of the five bottom buttons' captions in a picture of the whole window.</summary>
    public static IReadOnlyList<Box> MenuCaptions(PngImage picture)
    {
        float scale = MathF.Min(picture.Width / Screen.CanvasWidth, picture.Height / Screen.CanvasHeight);
        float left = (picture.Width - Screen.CanvasWidth * scale) / 2f, top = (picture.Height - Screen.CanvasHeight * scale) / 2f;
        // The caption lies 46 units under its button's centre; narrower than the button's highlight, whose edge is no letter.
        float y = MainMenuScene.BottomBarY - 46f;
        return MainMenuScene.ButtonX.Select(x => new Box(
            (int)(left + (x - 75f + Screen.CanvasWidth / 2f) * scale),
            (int)(top + (Screen.CanvasHeight / 2f - y - 20f) * scale),
            (int)(150f * scale), (int)(40f * scale))).ToList();
    }

    /// <summary>Pixels of the box far from its most common colour.</summary>
    public static int Ink(PngImage picture, Box box)
    {
        var pixels = new List<uint>();
        for (int y = box.Y; y < box.Y + box.Height; y++)
            for (int x = box.X; x < box.X + box.Width; x++) pixels.Add(picture.At(x, y));
        uint back = pixels.GroupBy(p => p).MaxBy(g => g.Count())!.Key;
        return pixels.Count(p => Distance(p, back) > Far);
    }

    /// <summary>Pixels at which two pictures of one size are far apart.</summary>
    public static int Differing(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        return a.Pixels.Zip(b.Pixels).Count(p => Distance(p.First, p.Second) > Far);
    }

    private static int Distance(uint a, uint b)
    {
        int most = 0;
        for (int shift = 8; shift < 32; shift += 8) most = Math.Max(most, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        return most;
    }

    /// <summary>Copies a folder and everything under it.</summary>
    public static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>The repo's data folder, found upward from the tests.</summary>
    public static string RepoData()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "data", "README.md"))) return Path.Combine(d.FullName, "data");
        throw new InvalidOperationException("the repo's data folder is not found");
    }
}
