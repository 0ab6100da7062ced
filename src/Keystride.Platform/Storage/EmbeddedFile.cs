using System.Reflection;

namespace Keystride.Platform;

/// <summary>Files built into a program (its embedded resources): what the game falls back on when a carried file is broken.</summary>
public static class EmbeddedFile
{
    /// <summary>The bytes of the file <paramref name="name"/> built into <paramref name="assembly"/>; empty, after an error, when it was built without it.</summary>
    public static byte[] Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream == null)
        {
            Log.Error($"the program was built without its file {name}");
            return Array.Empty<byte>();
        }
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
