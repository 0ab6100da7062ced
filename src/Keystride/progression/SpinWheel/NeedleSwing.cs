using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Makes the pointer flick when a rim dot knocks its tip, and spring back: a damped swing of the
/// <see cref="needle"/>'s rotation. Only the picture swings; the tip that touches the dots stays where it is.
/// </summary>
public sealed class NeedleSwing : Component, ICollisionHandler2D
{
    public const float Kick = -240f;
    public const float Stiffness = 320f;
    public const float Damping = 20f;
    public const float MaxTilt = 26f;

    public GameObject? needle;
    private float angle;
    private float speed;

    public float Angle => angle;

    public override void OnEnable()
    {
        angle = speed = 0f;
        if (needle != null) needle.localRotation = 0f;
    }

    public void OnCollisionEnter2D(Collider2D other)
    {
        // The wheel turns counter-clockwise, so a dot passing under the tip pushes it to the left (clockwise).
        speed += Kick;
    }

    public void OnCollisionExit2D(Collider2D other) { }

    public override void Update()
    {
        if (needle == null || (angle == 0f && speed == 0f)) return;
        float dt = Time.deltaTime;
        speed += (-Stiffness * angle - Damping * speed) * dt;
        angle = Math.Clamp(angle + speed * dt, -MaxTilt, MaxTilt);
        if (MathF.Abs(angle) < 0.05f && MathF.Abs(speed) < 1f) angle = speed = 0f;
        needle.localRotation = angle;
    }
}
