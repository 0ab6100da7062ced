namespace Keystride.Platform;

/// <summary>A component told when a trigger collider on its object starts or stops overlapping another collider.</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);
    void OnTriggerExit2D(Collider2D other);
}
