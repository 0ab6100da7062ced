namespace Keystride.Platform;

/// <summary>
/// The player's data folder: profile, settings, logs and caches. The desktop host sets it from --data-dir;
/// tests point it at a temporary folder.
/// </summary>
public static class DataFolder
{
    [SetOnce("the player's data folder, chosen once when the host starts (--data-dir); a test points it at a folder of its own")]
    private static string? path;

    /// <summary>The folder, created on first use. Defaults to ~/.local/share/Keystride (or the OS's equivalent).</summary>
    public static string Path
    {
        get
        {
            path ??= DefaultPath();
            Directory.CreateDirectory(path);
            return path;
        }
        set => path = value;
    }

    public static string DefaultPath()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "Keystride");
    }

    /// <summary>
    /// The full path of a file named <paramref name="fileName"/> inside the folder. Only plain names are
    /// accepted (letters, digits, '_', '-', '.', and '/' between such parts, never "..").
    /// </summary>
    public static string File(string fileName)
    {
        if (!IsSafeRelativePath(fileName)) throw new ArgumentException($"not a plain file name: \"{fileName}\"", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }

    public static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    public static bool IsSafeRelativePath(string path) =>
        path.Length > 0 && path.Split('/').All(IsPlainName);
}
