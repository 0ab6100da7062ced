/*
 * Tests GenericObjectPool, which keeps idle and spawned copies per template, through its static
 * calls. The constructor builds a template with a Row component and a child label, and a new
 * TestWorld per test keeps the pools apart. Most tests create a pool, spawn and recycle copies,
 * and compare the idle and spawned counts or lists. Others cover copies destroyed behind the
 * pool's back, pool calls made from within a pool call, and templates that have no pool.
 */
using System.Numerics;
using Keystride.Platform;
using Qelt.Utils;

namespace Keystride.Tests.Core;

public class ObjectPoolTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly GameObject template;

    public sealed class Row : Component
    {
        public GameObject? label;
        /// <summary>What the row does when it is switched off (on its way back to the pool).</summary>
        public Action? Disabled;
        public override void OnDisable() => Disabled?.Invoke();
    }

    public ObjectPoolTests()
    {
        template = new GameObject("NativeAdItem");
        var row = template.AddComponent<Row>();
        // The label is a child of the template, so a copy has to redirect this reference to its
        // own child; otherwise all rows would share the template's label.
        row.label = new GameObject("Label", template);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void CopiesPointAtTheirOwnChildrenAndStartInactiveInThePool()
    {
        GenericObjectPool.CreatePool(template, 2);
        var idle = GenericObjectPool.GetPooled(template, null, false);

        Assert.Equal(2, idle.Count);
        Assert.All(idle, c => Assert.False(c.activeSelf));
        Assert.True(template.activeSelf);
        var row = idle[0].GetComponent<Row>()!;
        Assert.Same(idle[0].Find("Label"), row.label);
        Assert.False(row.isActiveAndEnabled);
    }

    [Fact]
    public void SpawnHandsOutIdleCopiesInOrderThenMakesNewOnes()
    {
        GenericObjectPool.CreatePool(template, 3);
        // This list keeps its three entries while the spawns below empty the pool, which is why it
        // can serve as the expected order.
        var idle = GenericObjectPool.GetPooled(template, null, false);
        var parent = new GameObject("List");

        var spawned = Enumerable.Range(0, 4).Select(i => GenericObjectPool.Spawn(template, parent, new Vector2(i, 0))).ToList();

        Assert.Equal(idle, spawned.Take(3));
        Assert.DoesNotContain(spawned[3], idle);
        Assert.All(spawned, c => Assert.True(c.activeInHierarchy && c.Parent == parent && GenericObjectPool.IsSpawned(c)));
        Assert.Equal(new Vector2(3, 0), spawned[3].localPosition);
        Assert.Equal((0, 4), (GenericObjectPool.CountPooled(template), GenericObjectPool.CountSpawned(template)));

        // Recycled as 1, then 0, and the next spawn returns 1: the copy that has been idle longest
        // goes out first, and 0 stays switched off.
        GenericObjectPool.Recycle(spawned[1]);
        GenericObjectPool.Recycle(spawned[0]);
        Assert.Same(spawned[1], GenericObjectPool.Spawn(template));
        Assert.False(spawned[0].activeSelf);
    }

    [Fact]
    public void UnknownObjectsAreDestroyedAndDestroyedIdleCopiesSkipped()
    {
        GenericObjectPool.CreatePool(template, 2);
        // The template already has a pool, so this call is ignored and the count stays at 2 rather
        // than 10 or 12.
        GenericObjectPool.CreatePool(template, 10);
        Assert.Equal(2, GenericObjectPool.CountPooled(template));

        var stranger = new GameObject("Stranger");
        GenericObjectPool.Recycle(stranger);
        // An object the pool does not know is destroyed instead of kept; the check waits a frame
        // for that to take effect.
        world.Frames(1);
        Assert.False(stranger.IsAlive);

        var idle = GenericObjectPool.GetPooled(template, null, false);
        GameObject.DestroyImmediate(idle[0]);
        Assert.Same(idle[1], GenericObjectPool.Spawn(template));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CopiesOfATemplateKeptSwitchedOffAreHandedOutActive(bool pooled)
    {
        template.SetActive(false);
        if (pooled) GenericObjectPool.CreatePool(template, 1);

        var idle = GenericObjectPool.Spawn(template);
        // With a pool of one, the first spawn takes the idle copy and this one has to be made new.
        // Without a pool, both are new. The template itself must stay switched off.
        var made = GenericObjectPool.Spawn(template);

        Assert.True(idle.activeSelf && made.activeSelf);
        Assert.True(made.GetComponent<Row>()!.isActiveAndEnabled);
        Assert.False(template.activeSelf);
    }

    [Fact]
    public void ACopyDestroyedFromOutsideIsDroppedFromThePoolNotPutBackDead()
    {
        // A pool of size 0 holds no idle copies but still registers the template, so the copies
        // spawned from it are recorded.
        GenericObjectPool.CreatePool(template, 0);
        var lost = GenericObjectPool.Spawn(template);
        var kept = GenericObjectPool.Spawn(template);
        GameObject.DestroyImmediate(lost);

        Assert.False(GenericObjectPool.IsSpawned(lost));
        Assert.Equal(1, GenericObjectPool.CountSpawned(template));
        Assert.Equal(new[] { kept }, GenericObjectPool.GetSpawned(template, null, false));
        // Recycling a dead copy must be harmless: had it gone back to the idle list, a later spawn
        // could hand it out.
        GenericObjectPool.Recycle(lost);
        GenericObjectPool.RecycleAll(template);

        Assert.Equal(new[] { kept }, GenericObjectPool.GetPooled(template, null, false));
        Assert.Same(kept, GenericObjectPool.Spawn(template));
        Assert.True(GenericObjectPool.Spawn(template).IsAlive);
    }

    [Fact]
    public void ARecycleAllWhoseCopiesSpawnAndRecycleOnTheirWayBackTakesEveryCopyBack()
    {
        var badge = new GameObject("Badge");
        GenericObjectPool.CreatePool(template, 3);
        GenericObjectPool.CreatePool(badge, 1);
        var rows = Enumerable.Range(0, 3).Select(_ => GenericObjectPool.Spawn(template)).ToList();
        GenericObjectPool.Spawn(badge);
        // Each row, going back, takes its badges back and puts a fresh one up: pool calls inside a pool call.
        foreach (var row in rows)
            row.GetComponent<Row>()!.Disabled = () => { GenericObjectPool.RecycleAll(badge); GenericObjectPool.Spawn(badge); };

        GenericObjectPool.RecycleAll(template);

        Assert.All(rows, r => Assert.True(r.IsAlive && !r.activeSelf));
        Assert.Equal((3, 0), (GenericObjectPool.CountPooled(template), GenericObjectPool.CountSpawned(template)));
        Assert.Equal(1, GenericObjectPool.CountSpawned(badge));
    }

    [Fact]
    public void DestroyAllKeepsThePoolAndUnpooledTemplatesGetUnrecordedCopies()
    {
        GenericObjectPool.CreatePool(template, 1);
        var a = GenericObjectPool.Spawn(template);
        GenericObjectPool.Spawn(template);
        GenericObjectPool.DestroyAll(template);

        Assert.False(a.IsAlive);
        Assert.Equal((0, 0), (GenericObjectPool.CountPooled(template), GenericObjectPool.CountSpawned(template)));
        var fresh = GenericObjectPool.Spawn(template);
        Assert.True(GenericObjectPool.IsSpawned(fresh));

        var other = new GameObject("Other");
        var loose = GenericObjectPool.Spawn(other);
        Assert.False(GenericObjectPool.IsSpawned(loose));
        // The recorded copy accounts for the 1; the loose copy of the unpooled template adds to
        // neither figure.
        Assert.Equal(1, GenericObjectPool.CountAllPooled() + GenericObjectPool.CountSpawned(template));
    }

    [Fact]
    public void StartupPoolsAreMadeOnceWhenThePoolIsCreated()
    {
        var host = new GameObject("Pools");
        // Switched off before the component is added, so that startupPools can be filled before it
        // wakes. Switching on makes the pools, and the explicit call afterwards must not add to
        // them.
        host.SetActive(false);
        var pool = host.AddComponent<GenericObjectPool>();
        pool.startupPools.Add(new StartupPool { template = template, size = 2 });
        host.SetActive(true);
        GenericObjectPool.CreateStartupPools();

        Assert.Same(pool, GenericObjectPool.instance);
        Assert.Equal(2, GenericObjectPool.CountPooled(template));
    }
}
