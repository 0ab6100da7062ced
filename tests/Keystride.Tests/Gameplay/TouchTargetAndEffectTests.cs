/*
 * Checks how touches find their target boxes and how glow effects are lent out and drawn. The
 * registry tests stack overlapping boxes and ask which one wins. The pool tests count glows by the
 * key object that shows and releases them. The last test steps the engine by hand to follow one
 * glow's fade.
 */
using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

public class TouchTargetAndEffectTests
{
    private static TouchBox Box(TouchTargetRegistry registry, string name, float x, float y, float w = 272f, float h = 480f, int layer = TouchTargetRegistry.NoteLayer)
    {
        var go = new GameObject(name) { localPosition = new Vector2(x, y) };
        // The last vector is half the size, so the object's position is the box's lower left
        // corner: "high" at y 300 covers 300 to 780.
        var box = new TouchBox(go, layer, new Vector2(w, h), new Vector2(w / 2f, h / 2f));
        registry.Add(box);
        return box;
    }

    [Fact]
    public void OverlapPrefersAcceptedThenLowestThenFirst()
    {
        Engine.Reset();
        var registry = new TouchTargetRegistry();
        var high = Box(registry, "high", 0, 300);
        var low = Box(registry, "low", 0, 0);
        var twin = Box(registry, "twin", 0, 0);
        Box(registry, "field", 0, -5000, 2000, 10000, TouchTargetRegistry.FieldLayer);
        var area = new Rect(100, 350, 0.96f, 10);
        // The area at y 350 to 360 touches high, low and twin. Low beats high by standing lower,
        // and beats twin by being added first.
        Assert.Same(low, registry.OverlapArea(area, TouchTargetRegistry.NoteLayer));
        Assert.Same(high, registry.OverlapArea(area, TouchTargetRegistry.NoteLayer, b => b == high));
        low.owner.SetActive(false);
        Assert.Same(twin, registry.OverlapArea(area, TouchTargetRegistry.NoteLayer));
        // x 500 is past the notes' width of 272, so only the 2000 wide field is hit, and only when
        // its own layer is asked.
        Assert.Null(registry.OverlapPoint(new Vector2(500, 350), TouchTargetRegistry.NoteLayer));
        Assert.Equal("field", registry.OverlapPoint(new Vector2(500, 350), TouchTargetRegistry.FieldLayer)?.owner.name);
    }

    [Fact]
    public void GlowsAreReusedAndCopiedOnlyWhenAllAreBusy()
    {
        Engine.Reset();
        var camera = new GameObject("camera").AddComponent<NoteCamera>();
        var template = new GameObject("glow").AddComponent<NoteTouchEffect>();
        var pool = new TouchEffectPool(camera, template);
        object a = new(), b = new(), c = new();
        var touch = new TouchInfo(0) { position = new Vector3(10, 10, 0) };

        pool.Show(a, touch);
        pool.Show(b, touch);
        Assert.Equal(2, pool.InUseCount);
        Assert.Equal(2, pool.TotalCount);
        pool.Release(a);
        Assert.True(pool.EffectFor(b)!.Show);
        // A key that holds no glow changes nothing: the one idle glow is still a's.
        pool.Release(new object());
        Assert.Equal(1, pool.IdleCount);

        // Showing a takes the idle glow and the total stays 2; c then finds none idle, which
        // forces a third.
        pool.Show(a, touch);
        pool.Show(c, touch);
        Assert.Equal(3, pool.TotalCount);
        pool.Release(a); pool.Release(b); pool.Release(c);
        Assert.Equal(3, pool.IdleCount);
    }

    [Fact]
    public void GlowIsDrawnFromShowStartToHideEnd()
    {
        Engine.Reset();
        var glow = new GameObject("glow").AddComponent<NoteTouchEffect>();
        Engine.Current.Step(1f / 60f);
        glow.OnTouchDown(new Vector2(5, 5));
        Assert.True(glow.rendererEnabled);
        for (int i = 0; i < 10; i++) Engine.Current.Step(1f / 60f);
        glow.OnTouchUp();
        Engine.Current.Step(1f / 60f);
        Assert.True(glow.rendererEnabled);
        // Thirty frames are half a second, enough for the hide to end; one frame after the release
        // it was still drawn.
        for (int i = 0; i < 30; i++) Engine.Current.Step(1f / 60f);
        Assert.False(glow.rendererEnabled);
    }
}
