using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A drawn piece of the spin wheel that shows one of the wheel's pictures by name, dim or lit.</summary>
public abstract class WheelSprite : Widget
{
    /// <summary>The picture shown: "chunk", "chunk_active", "dot" or "dot_light".</summary>
    public string sprite { get; set; } = WheelSprites.Chunk;

    public bool IsLit => WheelSprites.IsLit(sprite);
}
