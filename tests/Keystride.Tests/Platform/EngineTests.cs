/*
 * Drives the engine by hand, one Step of 1/60 s at a time, and checks coroutines, pausing and
 * inactive objects. Each test begins with Engine.Reset, since Engine.Current and Time are shared
 * static state and the expected times count from a fresh clock. Counter records the calls a
 * component receives.
 */
using Keystride.Platform;

namespace Keystride.Tests.Platform;

public class EngineTests
{
    private sealed class Counter : Component
    {
        public int updates;
        public List<string> events = new();
        public override void Start() => events.Add("start");
        public override void Update() => updates++;
        public override void OnDisable() => events.Add("disable");
    }

    [Fact]
    public void RoutineRunsFirstStepAtOnceAndWaitsInGameTime()
    {
        Engine.Reset();
        var host = new GameObject("host").AddComponent<Counter>();
        var steps = new List<float>();
        IEnumerator<object?> Routine()
        {
            steps.Add(Time.time);
            yield return new WaitForSeconds(0.5f);
            steps.Add(Time.time);
        }
        host.StartCoroutine(Routine());
        // The first step is noted before any frame has run, so StartCoroutine itself runs the
        // routine up to its first yield.
        Assert.Single(steps);
        // 40 frames make about 0.67 s, enough for the 0.5 s wait; the range below leaves a few
        // frames of slack.
        for (int i = 0; i < 40; i++) Engine.Current.Step(1f / 60f);
        Assert.Equal(2, steps.Count);
        Assert.InRange(steps[1], 0.49f, 0.55f);
    }

    [Fact]
    public void PausedGameTimeStandsStill()
    {
        Engine.Reset();
        Engine.Current.Step(1f / 60f);
        float before = Time.time;
        Engine.Current.SetPaused(true);
        for (int i = 0; i < 10; i++) Engine.Current.Step(1f / 60f);
        Assert.Equal(before, Time.time);
        // Eleven steps of 1/60 s make about 0.18 s, so real time has to count the ten paused ones
        // as well.
        Assert.True(Time.realtimeSinceStartup > 0.15f);
    }

    [Fact]
    public void InactiveObjectsNeitherUpdateNorDraw()
    {
        Engine.Reset();
        var go = new GameObject("a");
        var c = go.AddComponent<Counter>();
        Engine.Current.Step(1f / 60f);
        go.SetActive(false);
        Engine.Current.Step(1f / 60f);
        Assert.Equal(1, c.updates);
        Assert.Equal(new[] { "start", "disable" }, c.events);
        Assert.False(go.activeSelf);
    }
}
