using Keystride.Platform;

namespace Keystride.Desktop.Demo;

/// <summary>
/// A button on its object's <see cref="DemoBox"/>: pressed when the mouse goes down on it, clicked when the mouse
/// comes up on it again. It darkens while pressed.
/// </summary>
public sealed class DemoButton : Component
{
    private DemoBox? box;
    private Color idle;
    private bool pressed;

    public event Action? Clicked;

    public override void Start()
    {
        box = GetComponent<DemoBox>();
        idle = box?.color ?? Color.white;
    }

    public override void Update()
    {
        if (box == null) return;
        foreach (var touch in Input.touches)
        {
            if (touch.fingerId != 0) continue;
            bool inside = box.Bounds.Contains(Screen.ScreenToCanvas(touch.position));
            if (touch.phase == TouchPhase.Began) pressed = inside;
            else if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                bool click = pressed && inside && touch.phase == TouchPhase.Ended;
                pressed = false;
                if (click) Clicked?.Invoke();
            }
        }
        box.color = pressed ? Color.Lerp(idle, Color.black, 0.25f) : idle;
    }
}
