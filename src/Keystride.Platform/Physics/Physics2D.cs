namespace Keystride.Platform;

/// <summary>
/// The game's small 2D physics: each frame, after the updates and tweens, every collider under a
/// <see cref="Rigidbody2D"/> is checked against the others by shape overlap, and contacts that began or ended
/// since the frame before are reported, ends first, in the order the colliders were switched on. It is exact
/// and repeatable: no forces, no time steps of its own, only where the objects are at the end of the frame.
/// </summary>
public static class Physics2D
{
    private static Engine? owner;
    private static PhysicsWorld2D? world;

    /// <summary>The world of the current engine, made (and hooked into its frame) on first use.</summary>
    internal static PhysicsWorld2D World
    {
        get
        {
            var engine = Engine.Current;
            if (world == null || !ReferenceEquals(owner, engine))
            {
                owner = engine;
                world = new PhysicsWorld2D();
                engine.AddFrameTicker(world.Step);
            }
            return world;
        }
    }

    /// <summary>Forgets the world of the engine that is being thrown away; the next engine makes its own.</summary>
    internal static void Forget()
    {
        owner = null;
        world = null;
    }

    /// <summary>Checks the contacts now instead of at the end of the frame (tests, a teleported object).</summary>
    public static void Simulate() => World.Step();

    /// <summary>Whether two colliders' shapes overlap now.</summary>
    public static bool Overlap(Collider2D a, Collider2D b)
    {
        var sa = a.WorldShape();
        var sb = b.WorldShape();
        return Shape2D.Overlap(sa, sb);
    }

    /// <summary>Contacts going on now, each pair once.</summary>
    public static int ContactCount => World.ContactCount;
}
