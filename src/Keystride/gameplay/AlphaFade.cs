namespace Qelt.Keystride;

/// <summary>
/// A linear fade of one opacity, stepped by its owner each frame. Tiles fade many times a second, so the fade
/// is a plain value rather than a tween object.
/// </summary>
public struct AlphaFade
{
    private float from, to, duration, elapsed;
    private bool running;

    public float Value { get; private set; }
    public bool IsRunning => running;

    public AlphaFade(float value) : this() { Value = value; }

    /// <summary>Starts fading from the current value to <paramref name="target"/> over <paramref name="seconds"/>.</summary>
    public void Start(float target, float seconds)
    {
        from = Value;
        to = target;
        duration = seconds;
        elapsed = 0f;
        running = true;
        if (seconds <= 0f) Set(target);
    }

    /// <summary>Stops any fade and sets the value at once.</summary>
    public void Set(float value)
    {
        running = false;
        Value = value;
    }

    public void Step(float dt)
    {
        if (!running) return;
        elapsed += dt;
        float t = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        Value = from + (to - from) * t;
        if (t >= 1f) running = false;
    }
}
