using System.Numerics;

namespace Qelt.Keystride;

public sealed partial class InGameUIController
{
    /// <summary>Field units the camera was brought forward since the last frame, for presses between frames.</summary>
    private float lead;

    /// <summary>
    /// Brings the field forward to a moment <paramref name="seconds"/> of game time after the last frame, at
    /// <paramref name="speed"/> world units a second: a press between frames is judged where the tiles stand at
    /// its own moment. Only ever forward; the next frame's scroll starts from where the last frame left the field.
    /// </summary>
    public void ScrollAhead(float speed, float seconds)
    {
        if (noteCamera == null) return;
        float target = speed * seconds * NoteCamera.FieldUnitsPerWorldUnit;
        if (!(target > lead)) return;
        var cam = noteCamera.gameObject;
        cam.localPosition += new Vector2(0f, target - lead);
        lead = target;
    }

    /// <summary>How far presses between frames brought the field forward since the last frame; forgotten once read.</summary>
    private float TakeLead()
    {
        float taken = lead;
        lead = 0f;
        return taken;
    }
}
