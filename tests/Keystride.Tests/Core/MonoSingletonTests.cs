/*
 * Checks how MonoSingleton resolves Instance: a component already placed in the scene is used as
 * it is, otherwise one is created on its own object and kept across scene unloads. The tests then
 * disturb that state with a duplicate and an engine reset.
 */
using Keystride.Platform;
using Qelt.Utils;

namespace Keystride.Tests.Core;

public class MonoSingletonTests : IDisposable
{
    private readonly TestWorld world = new();

    public sealed class Service : MonoSingleton<Service> { }

    public void Dispose() => world.Dispose();

    [Fact]
    public void InstanceFindsAPlacedComponentOrCreatesOneThatSurvivesSceneChanges()
    {
        var placed = new GameObject("Scene").AddComponent<Service>();
        Assert.Same(placed, Service.Instance);
        Assert.False(placed.gameObject.dontDestroyOnLoad);

        GameObject.DestroyImmediate(placed.gameObject);
        var created = Service.Instance;
        Assert.NotSame(placed, created);
        Assert.Equal("Service", created.gameObject.name);
        Assert.True(created.gameObject.dontDestroyOnLoad);
        // The placed component is gone by now, so this unload tests the created one, whose
        // dontDestroyOnLoad flag keeps it alive.
        Engine.Current.UnloadScene();
        Assert.Same(created, Service.Instance);
    }

    [Fact]
    public void DestroyingADuplicateLeavesTheRealInstanceAlone()
    {
        var real = Service.Instance;
        var duplicate = new GameObject("Duplicate").AddComponent<Service>();
        GameObject.DestroyImmediate(duplicate.gameObject);

        Assert.True(real.IsAlive);
        Assert.Same(real, Service.Instance);
    }

    [Fact]
    public void AnEngineResetGivesAFreshInstance()
    {
        var before = Service.Instance;
        // The reset must also drop the remembered instance, or the next read would return an
        // object of the old engine.
        Engine.Reset();
        var after = Service.Instance;
        Assert.NotSame(before, after);
        Assert.True(after.IsAlive);
    }
}
