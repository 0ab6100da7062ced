/*
 * Opens the spin wheel popup through SpinWheelRig and checks its parts: the printed numbers, the
 * selection under the pointer, the rim dots, the idle lights and the drifting ghost. Contact tests
 * place the wheel with TurnTo, while the timed ones run frames until a counter or a moment is
 * reached. Segment i sits at -45 * i degrees, so turning the wheel to 45 * i brings it under the
 * pointer; 315 selects segment 7.
 */
using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Progression;

public class WheelPartsTests : IDisposable
{
    private readonly SpinWheelRig rig = new();

    public void Dispose() => rig.Dispose();

    private SpinController Wheel => rig.Wheel;

    /// <summary>Turns the wheel by hand and lets the contacts settle.</summary>
    private void TurnTo(float degrees)
    {
        Wheel.gameObject.localRotation = degrees;
        // Setting the angle does not report contacts by itself; this step does, so the selection
        // and the dots are up to date when TurnTo returns.
        Physics2D.Simulate();
    }

    [Fact]
    public void EachSegmentPrintsItsTableNumberOnceWhenItIsCreated()
    {
        rig.Open();
        var numbers = Wheel.Chunks.Select(c => c.valueText!.text).ToArray();
        Assert.Equal(["5", "2", "15", "4", "10", "8", "20", "6"], numbers);
        Assert.Equal(Enumerable.Range(0, 8), Wheel.Chunks.Select(c => c.Index));
        Assert.Equal(Enumerable.Range(0, 8).Select(i => -45f * i), Wheel.Chunks.Select(c => c.gameObject.localRotation));

        // The label still reads 5 after the table changes to 99 and the popup reopens, because a
        // segment takes its number when it is created and not at each showing.
        rig.Popup.rewarItem[0].rewardQuantity = 99;
        rig.Popup.CloseSelf();
        rig.Nav.Run(0.5f);
        rig.Open();
        Assert.Equal("5", Wheel.Chunks[0].valueText!.text);
    }

    [Fact]
    public void TheSelectionFollowsTheSegmentThePointerLastEnteredAndLeavingKeepsIt()
    {
        rig.Open();
        Assert.Equal(0, Wheel.SelectedReward);

        TurnTo(45f);
        Assert.Equal(1, Wheel.SelectedReward);
        Assert.Equal(WheelSprites.ChunkActive, Wheel.Chunks[1].spRend!.sprite);
        Assert.Equal(WheelSprites.Chunk, Wheel.Chunks[0].spRend!.sprite);

        // On the line between two segments the pointer is in both; the one it entered last counts.
        TurnTo(90f - 22.5f);
        Assert.Equal(2, Wheel.SelectedReward);
        // At 67.5 degrees the pointer touched segments 1 and 2. Turning back leaves 2 without
        // entering 1 anew, so 2 stays selected even though its sprite goes back to the plain one.
        TurnTo(45f);
        Assert.Equal(2, Wheel.SelectedReward);
        Assert.Equal(WheelSprites.Chunk, Wheel.Chunks[2].spRend!.sprite);

        TurnTo(315f);
        Assert.Equal(7, Wheel.SelectedReward);

        // Values outside the eight segments are clamped to the nearest end: 12 becomes 7 and -3
        // becomes 0.
        Wheel.SelectedReward = 12;
        Assert.Equal(7, Wheel.SelectedReward);
        Wheel.SelectedReward = -3;
        Assert.Equal(0, Wheel.SelectedReward);
    }

    [Fact]
    public void ARimDotKnocksThePointerWithOneTickPerSoundAndDimsOnceItHasPassed()
    {
        rig.Open();
        var source = Wheel.HitSource!;
        var first = Wheel.Chunks[1].pointCollider[0].pointSprite!;
        var second = Wheel.Chunks[1].pointCollider[1].pointSprite!;
        // Dot 0 of segment 1 sits on the line between segments 0 and 1, dot 1 15 degrees further on.
        Wheel.WheelAnimation(false);

        // Half a segment, 45 / 2 = 22.5 degrees, brings the dividing line and its dot to the
        // pointer.
        TurnTo(22.5f);
        Assert.Equal(WheelSprites.DotLight, first.sprite);
        Assert.Equal(1, source.PlayCount);
        TurnTo(37.5f);
        Assert.Equal(WheelSprites.Dot, first.sprite);
        Assert.Equal(WheelSprites.DotLight, second.sprite);
        // The second knock came while the first tick still sounded.
        Assert.Equal(1, source.PlayCount);

        var swing = rig.Popup.gameObject.Find("Card/Face/SpinPanel/PointerTip")!.GetComponent<NeedleSwing>()!;
        // The needle is moved by frames, not by contacts, so a few must run before its flick can
        // be seen. They also give the first tick time to end.
        rig.Nav.Frames(6);
        Assert.True(rig.Popup.needle!.localRotation < -1f, "the pointer flicks away from the dot");
        // The next dot, 15 degrees further at 37.5 + 15, now finds the source silent and plays the
        // second tick.
        TurnTo(52.5f);
        Assert.Equal(2, source.PlayCount);
        rig.Nav.Run(2f);
        Assert.Equal(0f, swing.Angle);
        Assert.Equal(0f, rig.Popup.needle.localRotation);
    }

    [Fact]
    public void IdleLightsBlinkTheEvenSegmentsThenRunOneLightRoundAndStopForASpin()
    {
        rig.Open();
        // The first pass lights the even segments and chunkSp[0]; the second pass swaps the two
        // chunkSp lights.
        RunUntil(() => Wheel.BlinkCounter == 1);
        Assert.All(Wheel.Chunks, c => Assert.Equal(c.Index % 2 == 0, c.spRend!.IsLit));
        Assert.True(Wheel.chunkSp[0]!.IsLit);
        Assert.False(Wheel.chunkSp[1]!.IsLit);
        RunUntil(() => Wheel.BlinkCounter == 2);
        Assert.False(Wheel.chunkSp[0]!.IsLit);
        Assert.True(Wheel.chunkSp[1]!.IsLit);
        // The rim dots chase each other in every segment meanwhile.
        Assert.Equal(8, Wheel.Chunks.Count(c => c.pointCollider.Count(d => d.pointSprite!.IsLit) == 1));

        // After ten passes (the lowest count the scripted chance allows) one light runs round the segments.
        RunUntil(() => Wheel.BlinkCounter == 10);
        Assert.True(Wheel.Chunks[0].spRend!.IsLit);
        // Long enough for the running light to move on by one segment, and too short for two.
        rig.Nav.Run(0.12f);
        Assert.False(Wheel.Chunks[0].spRend!.IsLit);
        Assert.True(Wheel.Chunks[1].spRend!.IsLit);
        // The counter starts over once the light has gone round, so waiting for 1 again lands on
        // the first blink of a new cycle.
        RunUntil(() => Wheel.BlinkCounter == 1);
        Assert.All(Wheel.Chunks, c => Assert.Equal(c.Index % 2 == 0, c.spRend!.IsLit));

        // A spin puts every light out; the blinking waits until the wheel stands still again.
        rig.NextSpin(1, 0);
        // Taken before the spin starts; an unchanged count after a second of spinning proves that
        // the blinking is paused.
        int passes = Wheel.BlinkCounter;
        Wheel.StartSpin();
        Assert.All(Wheel.Chunks, c => Assert.False(c.spRend!.IsLit));
        Assert.All(Wheel.Chunks.SelectMany(c => c.pointCollider), d => Assert.Equal(WheelSprites.Dot, d.pointSprite!.sprite));
        rig.Nav.Run(1f);
        Assert.Equal(passes, Wheel.BlinkCounter);
    }

    private void RunUntil(Func<bool> condition)
    {
        // Gives up after 600 frames, and the assert below then fails the test instead of letting
        // it hang.
        for (int i = 0; i < 600 && !condition(); i++) rig.Nav.Frames(1);
        Assert.True(condition());
    }

    [Fact]
    public void TheGhostDriftsToItsSpotsFacingTheWayItGoes()
    {
        // The answers are scripted before the popup opens, so that draws made from its opening
        // onwards are already fixed.
        rig.Random.Answer(0, 4, 1, 0);
        rig.Open();
        var ghost = rig.Popup.gameObject.GetComponentsInChildren<GhostMoveControll>()[0];
        var start = ghost.gameObject.localPosition;

        // The ghost rests for about five seconds and travels for about three. 5.05 falls just
        // after it sets off, and 3.05 more just after it arrives.
        rig.Nav.Run(5.05f);
        Assert.True(ghost.moving);
        Assert.Equal(180f, ghost.yRotation);
        rig.Nav.Run(3.05f);
        Assert.False(ghost.moving);
        Assert.Equal(ghost.dotMoves[1], ghost.gameObject.localPosition);

        rig.Nav.Run(5f);
        // On the way back it faces the other way, 0 degrees instead of 180.
        Assert.Equal(0f, ghost.yRotation);
        rig.Nav.Run(3.1f);
        Assert.Equal(start, ghost.gameObject.localPosition);
    }
}
