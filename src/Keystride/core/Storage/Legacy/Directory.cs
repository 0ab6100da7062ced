namespace LegacySystem.IO;

/// <summary>
/// The folder operations of an older storage layer. Like <see cref="LegacyFile"/>, every operation throws
/// <see cref="NotImplementedException"/>: the game's folders are the platform's data folder.
/// </summary>
public static class Directory
{
    public static string[] GetFiles(string path) => throw LegacyFile.NotBuilt(nameof(GetFiles));
    public static bool Exists(string path) => throw LegacyFile.NotBuilt(nameof(Exists));
    public static void CreateDirectory(string path) => throw LegacyFile.NotBuilt(nameof(CreateDirectory));
    public static string GetCurrentDirectory() => throw LegacyFile.NotBuilt(nameof(GetCurrentDirectory));
}
