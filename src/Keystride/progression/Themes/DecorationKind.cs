namespace Qelt.Keystride;

/// <summary>The decorations a theme may show over the play background.</summary>
public enum DecorationKind { Notes, Cat, Unicorn, Space, Snow }
