namespace LegacySystem.IO;

/// <summary>
/// The file operations of an older storage layer. The game stores everything through <c>Qelt.Utils.FileStore</c>;
/// every operation here throws <see cref="NotImplementedException"/>, so a caller that still reaches for it fails
/// loudly instead of touching the disk another way.
/// </summary>
public static class LegacyFile
{
    public static void Move(string sourceFileName, string destFileName) => throw NotBuilt(nameof(Move));
    public static bool Exists(string path) => throw NotBuilt(nameof(Exists));
    public static string ReadAllText(string path) => throw NotBuilt(nameof(ReadAllText));
    public static byte[] ReadAllBytes(string path) => throw NotBuilt(nameof(ReadAllBytes));
    public static void WriteAllBytes(string path, byte[] bytes) => throw NotBuilt(nameof(WriteAllBytes));
    public static void WriteAllText(string path, string contents) => throw NotBuilt(nameof(WriteAllText));
    public static void Delete(string path) => throw NotBuilt(nameof(Delete));
    public static Stream Open(string path, FileMode mode) => throw NotBuilt(nameof(Open));
    public static Stream Create(string path) => throw NotBuilt(nameof(Create));
    public static StreamWriter CreateText(string path) => throw NotBuilt(nameof(CreateText));
    public static StreamReader OpenText(string path) => throw NotBuilt(nameof(OpenText));
    public static string StripLocalFolder(string path) => throw NotBuilt(nameof(StripLocalFolder));

    internal static NotImplementedException NotBuilt(string operation) =>
        new($"{operation} is not available: the game's files go through the file store");
}
