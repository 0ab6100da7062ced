namespace Qelt.Keystride;

/// <summary>The names of the wheel's pictures: a segment dim or lit, a rim dot dim or lit.</summary>
public static class WheelSprites
{
    public const string Chunk = "chunk";
    public const string ChunkActive = "chunk_active";
    public const string Dot = "dot";
    public const string DotLight = "dot_light";

    /// <summary>Whether a picture is one of the lit ones.</summary>
    public static bool IsLit(string? sprite) => sprite is ChunkActive or DotLight;
}
