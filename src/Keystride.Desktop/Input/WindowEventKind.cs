namespace Keystride.Desktop;

/// <summary>What the window reported: a button, the pointer, a key, the wheel or a typed character.</summary>
public enum WindowEventKind : byte { Button, Pointer, Key, Wheel, Character }
