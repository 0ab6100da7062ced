using System.Numerics;

namespace Keystride.Platform;

/// <summary>What one line of an input script does.</summary>
public enum ScriptVerb { Wait, At, Tap, Down, Move, Up, Key, KeyDown, KeyUp, Type, Shot, Quit }

/// <summary>
/// One command of an input script. <see cref="Point"/> is in canvas units from the top-left, y down, as the line
/// gives it; <see cref="Seconds"/> is the wait (for "at", the moment); <see cref="Argument"/> is the key name, the typed text or the picture's file.
/// </summary>
public readonly record struct ScriptCommand(int Line, ScriptVerb Verb, float Seconds = 0f, Vector2 Point = default, string Argument = "");
