using System.Numerics;

namespace Qelt.Keystride;

/// <summary>
/// Hands out the glows of held long tiles, one per tile, and takes them back when the finger leaves. Glows are
/// reused; a new copy of the template is made only when every glow is in use.
/// </summary>
public sealed class TouchEffectPool
{
    private readonly NoteCamera camera;
    private readonly NoteTouchEffect template;
    private readonly Queue<NoteTouchEffect> idle = new();
    private readonly Dictionary<object, NoteTouchEffect> inUse = new();

    public TouchEffectPool(NoteCamera camera, NoteTouchEffect template)
    {
        this.camera = camera;
        this.template = template;
        idle.Enqueue(template);
    }

    public int IdleCount => idle.Count;
    public int InUseCount => inUse.Count;
    /// <summary>Every glow made so far, the template included.</summary>
    public int TotalCount { get; private set; } = 1;

    public NoteTouchEffect? EffectFor(object note) => inUse.TryGetValue(note, out var e) ? e : null;

    /// <summary>Shows a glow at the touch (screen pixels) for a note object.</summary>
    public void Show(object note, TouchInfo touch)
    {
        NoteTouchEffect effect;
        if (idle.Count > 0) effect = idle.Dequeue();
        else
        {
            effect = template.Instantiate();
            TotalCount++;
        }
        Vector2 point = camera.WorldToCanvas(camera.ScreenToWorld(new Vector2(touch.position.X, touch.position.Y)));
        effect.OnTouchDown(point);
        // A second glow for a note that already has one is shown but not recorded, as the engine did.
        inUse.TryAdd(note, effect);
    }

    public void Release(object note)
    {
        if (!inUse.Remove(note, out var effect)) return;
        effect.OnTouchUp();
        idle.Enqueue(effect);
    }

    /// <summary>Moves every idle glow out of sight, left of the view.</summary>
    public void HideAll()
    {
        float x = -global::Keystride.Platform.Screen.CanvasWidth / 2f - (template.gameObject.lossyScale.X + 100f);
        foreach (var effect in idle) effect.gameObject.position = new Vector2(x, 0f);
    }
}
