using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// Turns what the host reads each frame (the button, the pointer in screen pixels, the names of the keys held,
/// the wheel and the typed text) into this frame's <see cref="Input"/>: the mouse becomes finger 0, the column
/// keys fingers 1 to 4, and the back key counts in the frame it goes down. Real and scripted input both pass here.
/// </summary>
public sealed class HostInput
{
    private readonly MouseFinger mouse = new();
    private bool backWasHeld;

    public void Feed(bool mouseDown, Vector2 mouseScreen, IEnumerable<string> keysHeld, float wheel = 0f, string typed = "")
    {
        Span<bool> columns = stackalloc bool[4];
        bool backHeld = false;
        foreach (var name in keysHeld)
        {
            if (name == HostKeys.Back) backHeld = true;
        }
        HostKeys.ColumnsHeld(keysHeld, columns);
        bool backPressed = backHeld && !backWasHeld;
        backWasHeld = backHeld;
        Input.SetFrame(mouse.Next(mouseDown, mouseScreen), columns, backPressed, wheel, typed);
    }
}
