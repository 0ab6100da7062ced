using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>One play background: a three-colour gradient (top, middle, bottom), a soft glow and a pattern in its own colour.</summary>
public sealed record BackdropLook(Color Top, Color Middle, Color Bottom, Color Glow, BackdropPattern Pattern = BackdropPattern.None, Color? PatternColor = null)
{
    public Color PatternTint => PatternColor ?? Color.white.WithAlpha(0.12f);
}
