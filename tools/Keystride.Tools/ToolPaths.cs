namespace Keystride.Tools;

/// <summary>Where the tool finds the repo's carried data, and small helpers for reading options.</summary>
public static class ToolPaths
{
    /// <summary>The repo's "data" folder (found upwards from the tool), where built resources are committed.</summary>
    public static string DataFolder => Keystride.Platform.Resources.Root;

    /// <summary>The value after "--name" in the arguments, or the fallback.</summary>
    public static string Option(string[] args, string name, string fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }
}
