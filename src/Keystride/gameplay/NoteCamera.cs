using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The camera that films the note field. Its local position is in canvas units; moving it up scrolls the
/// field down the screen. The screen is 10 world units high, so one world unit (the unit of the play's speeds,
/// of the touch reach and of the diamond rule) is <see cref="FieldUnitsPerWorldUnit"/> field units. World points
/// here are canvas points shifted by the camera, so a tile keeps its world position while the camera passes it.
/// </summary>
public sealed class NoteCamera : Component
{
    /// <summary>Field (and canvas) units in one world unit: the 1920-unit screen is 10 world units high.</summary>
    public const float FieldUnitsPerWorldUnit = 192f;

    /// <summary>The drawn field, moved opposite to the camera after each frame so the tiles scroll.</summary>
    public GameObject? filmedRoot { get; set; }

    /// <summary>A screen pixel (origin bottom-left) as a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screenPixels) => Screen.ScreenToCanvas(screenPixels) + gameObject.localPosition;

    /// <summary>A world point as a screen pixel.</summary>
    public Vector2 WorldToScreen(Vector2 world) => Screen.CanvasToScreen(world - gameObject.localPosition);

    /// <summary>A world point as a canvas point (where it is drawn now).</summary>
    public Vector2 WorldToCanvas(Vector2 world) => world - gameObject.localPosition;

    /// <summary>Bottom edge of the view in world coordinates (canvas units shifted by the camera).</summary>
    public float BottomY => gameObject.localPosition.Y - Screen.CanvasHeight / 2f;
    public float TopY => gameObject.localPosition.Y + Screen.CanvasHeight / 2f;
    public float RightX => gameObject.localPosition.X + Screen.CanvasWidth / 2f;
    public float LeftX => gameObject.localPosition.X - Screen.CanvasWidth / 2f;

    public override void LateUpdate() => SyncFilmed();

    /// <summary>Places the drawn field to match the camera now.</summary>
    public void SyncFilmed()
    {
        if (filmedRoot != null) filmedRoot.localPosition = -gameObject.localPosition;
    }
}
