namespace Keystride.Platform;

/// <summary>A point of a rectangle that interface objects are placed at.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
