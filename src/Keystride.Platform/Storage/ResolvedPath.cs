namespace Keystride.Platform;

/// <summary>
/// Where a path really leads once every symbolic link along it is followed: what tells whether a file named
/// inside a folder lies inside it, since a link inside the folder may point anywhere on the disk.
/// </summary>
public static class ResolvedPath
{
    // As many links as the system itself follows before it calls it a loop.
    private const int MostLinks = 40;

    /// <summary>The full path with every link along it followed; null when the links go round in a loop.</summary>
    public static string? Of(string path)
    {
        string full = Path.GetFullPath(path);
        int links = 0;
        string done = Path.GetPathRoot(full) ?? "/";
        var rest = new Queue<string>(full[done.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        while (rest.Count > 0)
        {
            string next = Path.Combine(done, rest.Dequeue());
            string? target = LinkTarget(next);
            if (target == null)
            {
                done = next;
                continue;
            }
            if (++links > MostLinks) return null;
            // The link's target, then whatever followed the link, resolved again from the top.
            string restart = Path.GetFullPath(Path.Combine(done, target));
            string left = string.Join(Path.DirectorySeparatorChar, rest);
            if (left.Length > 0) restart = Path.GetFullPath(Path.Combine(restart, left));
            done = Path.GetPathRoot(restart) ?? "/";
            rest = new Queue<string>(restart[done.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        }
        return done;
    }

    /// <summary>Whether <paramref name="path"/>, every link followed, lies inside <paramref name="folder"/>, every link followed.</summary>
    public static bool IsInside(string path, string folder)
    {
        string? file = Of(path), root = Of(folder);
        if (file == null || root == null) return false;
        root = root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return file.StartsWith(root, StringComparison.Ordinal);
    }

    private static string? LinkTarget(string path)
    {
        try { return new FileInfo(path).LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be looked at is taken as it is named; reading it will fail on its own.
            Log.Info($"cannot look at {path}: {e.Message}");
            return null;
        }
    }
}
