using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A diamond picture (the flying diamond, the counter's icon).</summary>
public sealed class DiamondImage : Component, IDrawable
{
    public float size { get; set; } = 36f;

    public void Draw(IRenderer renderer) => TileArt.Diamond(renderer, gameObject.position, size * gameObject.lossyScale.X, 1f);
}
