using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A rim dot that the pointer's tip bumps into as the wheel turns: it lights up with the wheel's hit sound, and
/// dims when the tip has passed.
/// </summary>
public sealed class DotsCollider : Component, ICollisionHandler2D
{
    public DotSprite? pointSprite;

    public override void Awake()
    {
        // A dot made without its picture named uses the picture on its own object.
        pointSprite ??= gameObject.GetComponent<DotSprite>();
    }

    public void Show(string sprite)
    {
        if (pointSprite != null) pointSprite.sprite = sprite;
    }

    public void OnCollisionEnter2D(Collider2D other)
    {
        if (pointSprite != null) SpinController.Instance?.LightDot(pointSprite);
    }

    public void OnCollisionExit2D(Collider2D other)
    {
        if (pointSprite != null) SpinController.Instance?.DimDot(pointSprite);
    }
}
