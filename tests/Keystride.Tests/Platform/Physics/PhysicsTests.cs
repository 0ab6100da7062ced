/*
 * Checks the 2D colliders in two ways: Physics2D.Overlap is asked directly about two shapes, and
 * Physics2D.Simulate is run after moves to see which contacts begin and end. Circle and Box build
 * the objects, and a Listener on an object writes down the events it gets, in order. Only a
 * collider with a Rigidbody2D counts as moving, and at least one of a pair must have it for a
 * contact to be reported. The engine's objects are static state, so it is reset before and after
 * each test.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Platform.Physics;

public class PhysicsTests : IDisposable
{
    public PhysicsTests()
    {
        Log.ToConsole = false;
        Engine.Reset();
    }

    public void Dispose() => Engine.Reset();

    /// <summary>
    /// Notes each event as a kind, a sign and the other object's name: "hit+peg" is the start of a
    /// contact with peg, "hit-peg" its end. The tests compare whole lists, so order and repeats
    /// matter.
    /// </summary>
    private sealed class Listener : Component, ITriggerHandler2D, ICollisionHandler2D
    {
        public readonly List<string> Heard = new();
        public void OnTriggerEnter2D(Collider2D other) => Heard.Add("trigger+" + other.name);
        public void OnTriggerExit2D(Collider2D other) => Heard.Add("trigger-" + other.name);
        public void OnCollisionEnter2D(Collider2D other) => Heard.Add("hit+" + other.name);
        public void OnCollisionExit2D(Collider2D other) => Heard.Add("hit-" + other.name);
    }

    /// <summary>
    /// The position is local to the parent, so a circle under a turned or scaled parent ends up
    /// elsewhere in the world. The body flag makes the collider a moving one.
    /// </summary>
    private static CircleCollider2D Circle(string name, Vector2 at, float radius, GameObject? parent = null, bool body = false)
    {
        var go = new GameObject(name, parent) { localPosition = at };
        if (body) go.AddComponent<Rigidbody2D>();
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        return c;
    }

    /// <summary>
    /// The half value is measured from the centre to a side, so 10 gives a box 20 wide; the corners
    /// are listed in order round the outline.
    /// </summary>
    private static PolygonCollider2D Box(string name, Vector2 at, float half, GameObject? parent = null)
    {
        var go = new GameObject(name, parent) { localPosition = at };
        var c = go.AddComponent<PolygonCollider2D>();
        c.points = new[] { new Vector2(-half, -half), new Vector2(half, -half), new Vector2(half, half), new Vector2(-half, half) };
        return c;
    }

    // Shapes that only touch do not overlap; a turned box is checked as turned.
    [Theory]
    [InlineData("circles apart", false)]
    [InlineData("circles touching", false)]
    [InlineData("circles overlapping", true)]
    [InlineData("circle inside box", true)]
    [InlineData("circle over box corner", true)]
    [InlineData("circle off box corner", false)]
    [InlineData("boxes overlapping", true)]
    [InlineData("boxes apart on a diagonal only when turned", false)]
    public void ShapesOverlapExactly(string layout, bool overlap)
    {
        Collider2D a, b;
        switch (layout)
        {
            case "circles apart": a = Circle("a", Vector2.Zero, 10); b = Circle("b", new(25, 0), 10); break;
            // The centres are 20 apart and the radii add up to 20, so the comparison has to be
            // strict; at 19 the circles overlap.
            case "circles touching": a = Circle("a", Vector2.Zero, 10); b = Circle("b", new(20, 0), 10); break;
            case "circles overlapping": a = Circle("a", Vector2.Zero, 10); b = Circle("b", new(19, 0), 10); break;
            case "circle inside box": a = Circle("a", new(2, 3), 1); b = Box("b", Vector2.Zero, 10); break;
            // The nearest box corner is (10, 10), about 4.24 from the centre and so within the
            // radius of 5. In the next case the distance is about 5.66 and the circle misses.
            case "circle over box corner": a = Circle("a", new(13, 13), 5); b = Box("b", Vector2.Zero, 10); break;
            case "circle off box corner": a = Circle("a", new(14, 14), 5); b = Box("b", Vector2.Zero, 10); break;
            case "boxes overlapping": a = Box("a", Vector2.Zero, 10); b = Box("b", new(15, 15), 10); break;
            default:
                // Axis-aligned these two would overlap at the corner; the first turned by 45 degrees draws its corner back.
                a = Box("a", Vector2.Zero, 10);
                // The turned box reaches only 10 from its centre along the diagonal, where its
                // corner used to reach 14.14. The other box starts at (9, 9), about 12.73 away,
                // which leaves a gap.
                a.gameObject.localRotation = 45f;
                b = Box("b", new(19, 19), 10);
                break;
        }
        Assert.Equal(overlap, Physics2D.Overlap(a, b));
        // Asked the other way round as well, since the answer must not depend on which shape comes
        // first.
        Assert.Equal(overlap, Physics2D.Overlap(b, a));
    }

    [Fact]
    public void AMovingColliderReportsEachContactOnceAsItBeginsAndEnds()
    {
        var tip = Circle("tip", Vector2.Zero, 5, body: true);
        var tipEars = tip.gameObject.AddComponent<Listener>();
        var peg = Circle("peg", new(30, 0), 5);
        var pegEars = peg.gameObject.AddComponent<Listener>();
        var area = Box("area", new(30, 0), 20);
        area.isTrigger = true;
        var areaEars = area.gameObject.AddComponent<Listener>();

        // The tip spans -5 to 5 along x and the area starts at 10. Peg and area overlap from the
        // start, but neither has a body, so nothing is reported.
        Physics2D.Simulate();
        Assert.Empty(tipEars.Heard);

        // The tip now spans 11 to 21: inside the area, short of the peg, which starts at 25. The
        // second Simulate must add no event for a contact that goes on.
        tip.gameObject.localPosition = new(16, 0);
        Physics2D.Simulate();
        Physics2D.Simulate();
        Assert.Equal(["trigger+area"], tipEars.Heard);
        Assert.Equal(["trigger+tip"], areaEars.Heard);

        // Into the peg at the end of a frame: the frame loop checks by itself.
        tip.gameObject.localPosition = new(24, 0);
        Engine.Current.Step(1f / 60f);
        Assert.Equal(["hit+tip"], pegEars.Heard);

        // The tip starts at 55, clear of the area's end at 50, so one check ends both contacts and
        // the contact count returns to zero.
        tip.gameObject.localPosition = new(60, 0);
        Physics2D.Simulate();
        Assert.Equal(["trigger+area", "hit+peg", "trigger-area", "hit-peg"], tipEars.Heard);
        Assert.Equal(0, Physics2D.ContactCount);
    }

    [Fact]
    public void StaticCollidersAreNeverCheckedTogetherAndASwitchedOffColliderEndsSilently()
    {
        var a = Circle("a", Vector2.Zero, 10);
        var aEars = a.gameObject.AddComponent<Listener>();
        Circle("b", new(5, 0), 10);
        Physics2D.Simulate();
        Assert.Empty(aEars.Heard);

        var tip = Circle("tip", new(1, 0), 2, body: true);
        var tipEars = tip.gameObject.AddComponent<Listener>();
        Physics2D.Simulate();
        Assert.Equal(["hit+a", "hit+b"], tipEars.Heard);

        // Switching the object off removes its contact, leaving only the one with b, and the tip
        // hears no "hit-a". As the contact is forgotten, switching it on again reports a new
        // "hit+a".
        a.gameObject.SetActive(false);
        Physics2D.Simulate();
        Assert.Equal(1, Physics2D.ContactCount);
        a.gameObject.SetActive(true);
        Physics2D.Simulate();
        Assert.Equal(["hit+a", "hit+b", "hit+a"], tipEars.Heard);
    }

    [Fact]
    public void CollidersGoRoundWithATurningParent()
    {
        var wheel = new GameObject("wheel");
        var peg = Circle("peg", new(0, 100), 5, wheel);
        var tip = Circle("tip", new(0, 100), 3, body: true);
        Assert.True(Physics2D.Overlap(peg, tip));
        // A quarter turn carries the peg from (0, 100) to (-100, 0), where the tip then meets it.
        wheel.localRotation = 90f;
        Assert.False(Physics2D.Overlap(peg, tip));
        tip.gameObject.localPosition = new(-100, 0);
        Assert.True(Physics2D.Overlap(peg, tip));
        // The parent's scale stretches the peg's distance too: it moves out to (-200, 0), leaving
        // the tip at -100 behind.
        wheel.localScale = new(2f, 2f);
        Assert.False(Physics2D.Overlap(peg, tip));
    }
}
