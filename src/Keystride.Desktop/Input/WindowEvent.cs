using System.Diagnostics;

namespace Keystride.Desktop;

/// <summary>
/// One report of the window with the moment it was read (a <see cref="Stopwatch"/> time). <c>Code</c> is the button,
/// the key (Raylib's key numbers) or the character; <c>Action</c> 0 released, 1 pressed, 2 repeated;
/// <c>X</c>, <c>Y</c> the pointer in window pixels (y down) or the wheel's turn.
/// </summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int Code, int Action, double X, double Y, long At);
