namespace Keystride.Platform;

/// <summary>
/// Marks an object whose colliders (its own and those below it) are moved by the game and so are checked against
/// every other collider each frame. Colliders without a body are static: two of them are never checked together.
/// </summary>
public sealed class Rigidbody2D : Component
{
}
