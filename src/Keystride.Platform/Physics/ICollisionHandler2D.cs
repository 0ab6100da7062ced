namespace Keystride.Platform;

/// <summary>A component told when a solid collider on its object starts or stops touching another solid collider.</summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collider2D other);
    void OnCollisionExit2D(Collider2D other);
}
