using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Host;

/// <summary>The window's events, each with its moment: what reaches the frame, and what is handed over between frames.</summary>
public class HostInputEventTests : IDisposable
{
    /// <summary>A field that writes down what it was handed; its column keys press at the height of the moment it was brought to.</summary>
    private sealed class Taker : IBetweenFramesTouches
    {
        public readonly List<string> Taken = new();
        public bool Open = true;
        public float Ahead;
        public bool MoveTo(float gameSecondsAhead)
        {
            Ahead = gameSecondsAhead;
            Taken.Add($"@{gameSecondsAhead * 1000f:0}");
            return Open;
        }
        public void Take(Touch touch) => Taken.Add($"{touch.fingerId}:{touch.phase}");
    }

    private readonly HostInput input = new();
    private readonly Taker taker = new();

    public HostInputEventTests()
    {
        Engine.Reset();
        Input.Clear();
        Engine.Current.Step(1f / 60f);
        Input.ColumnKeyPosition = c => new Vector2(100f + c, taker.Ahead * 1000f);
        Input.BetweenFrames = taker;
    }

    public void Dispose()
    {
        Input.Clear();
        Engine.Reset();
    }

    private string Frame()
    {
        input.EndFrame();
        return string.Join(" ", Input.touches.Select(t => $"{t.fingerId}:{t.phase}{(t.handledBetweenFrames ? "*" : "")}")) + (Input.backKeyDown ? " back" : "");
    }

    [Fact]
    public void APressAndItsReleaseInsideOneFrameBothReachTheFrameInOrder()
    {
        Input.BetweenFrames = null;
        var at = new Vector2(10f, 20f);
        input.MouseButton(true, at, 0.002f);
        input.MouseButton(false, at, 0.003f);
        input.Key("D", true, 0.004f);
        input.Key("D", false, 0.005f);
        input.Key("J", true, 0.006f);
        Assert.Equal("0:Began 0:Ended 1:Began 1:Ended 3:Began", Frame());
        // The next frame the button is up and J is still held.
        Assert.Equal("3:Stationary", Frame());
        Assert.True(Input.IsColumnKeyHeld(2));
    }

    [Fact]
    public void PressesAreHandedAtTheirMomentAndTheFrameKnowsTheyWere()
    {
        var at = new Vector2(10f, 20f);
        input.MouseButton(true, at, 0.004f);
        input.Key("K", true, 0.009f);
        input.MouseButton(false, at, 0.012f);
        Assert.Equal(new[] { "@4", "0:Began", "@9", "4:Began", "@12", "0:Ended" }, taker.Taken);
        Assert.Equal("0:Began* 4:Began* 0:Ended*", Frame());
        // The key pressed where the field stood at its moment.
        Assert.Equal(9f, Input.touches[1].position.Y, 3);
    }

    [Theory]
    // Within the frame's time the moment is the press's own; later, never past where the next frame's step will be.
    [InlineData(0.004f, 4f)]
    [InlineData(0.030f, 23.3f)]
    [InlineData(0.500f, 41.7f)]
    public void TheMomentHandedOverNeverPassesTheNextFrame(float sinceFrame, float expectedMs)
    {
        Assert.Equal(expectedMs, Engine.Current.GameSecondsAhead(sinceFrame) * 1000f, 1);
        Engine.Current.SetPaused(true);
        Assert.Equal(0f, Engine.Current.GameSecondsAhead(sinceFrame));
    }

    [Theory]
    // The back key, and a field that takes nothing now: what follows waits for the frame, in its order.
    [InlineData(true, true, "0:Began 0:Ended back")]
    [InlineData(false, false, "0:Began 0:Ended")]
    public void WhatComesAfterSomethingLeftToTheFrameWaitsForTheFrameToo(bool back, bool open, string frame)
    {
        taker.Open = open;
        if (back) input.Key(HostKeys.Back, true, 0.001f);
        input.MouseButton(true, new Vector2(10f, 20f), 0.004f);
        input.MouseButton(false, new Vector2(10f, 20f), 0.006f);
        Assert.DoesNotContain(taker.Taken, t => t.Contains(':'));
        Assert.Equal(frame, Frame());
    }

    [Fact]
    public void APressOnTheInterfaceIsLeftToTheFrame()
    {
        Ui.Button(null, "button", new Vector2(200, 200), Color.gray);
        input.MouseButton(true, Screen.CanvasToScreen(Vector2.Zero), 0.004f);
        input.Key("F", true, 0.005f);
        Assert.Empty(taker.Taken);
        Assert.Equal("0:Began 2:Began", Frame());
    }
}
