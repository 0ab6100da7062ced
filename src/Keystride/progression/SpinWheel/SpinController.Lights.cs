/*
 * Runs the idle lights as a chain of short coroutines, each starting its successor before it ends.
 * Blink steps count up in blinkCounter until a random limit is reached, then the chase passes
 * along the segments one by one and hands back to blinking. WheelAnimation starts the chain or
 * cuts it.
 */
using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

// The idle lights: the even segments lit while the two lamps take turns, then one lit segment running once round.
public sealed partial class SpinController
{
    public const float BlinkSeconds = 0.2f;
    public const float ChaseSeconds = 0.1f;

    private int blinkCounter;

    public int BlinkCounter => blinkCounter;

    /// <summary>Starts the idle lights (on) or stops them and every routine of the wheel (off).</summary>
    public void WheelAnimation(bool on)
    {
        foreach (var chunk in chunks)
        {
            chunk.AnimatePoints(on);
            chunk.Show(WheelSprites.Chunk);
        }
        // Turning the lights off stops all coroutines on this component, so StartSpin must call
        // this before it starts the rotation routine.
        if (on) StartCoroutine(ChunkBlinkRoutine(Shared(chunkSp, 0), Shared(chunkSp, 1)));
        else StopAllCoroutines();
    }

    private static WheelSprite? Shared(WheelSprite?[] pair, int index) => index < pair.Length ? pair[index] : null;

    /// <summary>
    /// Lights lamp a and dims lamp b; either may be null when the pair lacks it.
    /// </summary>
    private IEnumerator ChunkBlinkRoutine(WheelSprite? a, WheelSprite? b)
    {
        yield return new WaitForSeconds(BlinkSeconds);
        blinkCounter++;
        for (int i = 0; i < chunks.Count; i++) chunks[i].Show(i % 2 == 0 ? WheelSprites.ChunkActive : WheelSprites.Chunk);
        if (a != null) a.sprite = WheelSprites.ChunkActive;
        if (b != null) b.sprite = WheelSprites.Chunk;
        // The limit is redrawn at each step: a count below 10 always blinks again, 24 or more
        // always moves on to the chase. Swapping the arguments makes the lamps alternate.
        if (blinkCounter < GameRandom.Range(10, 25)) StartCoroutine(ChunkBlinkRoutine(b, a));
        else StartCoroutine(ChunkChaseRoutine(0));
    }

    private IEnumerator ChunkChaseRoutine(int index)
    {
        // Past the last segment, or at once when there are none, the count restarts and blinking
        // resumes.
        if (index >= chunks.Count)
        {
            blinkCounter = 0;
            StartCoroutine(ChunkBlinkRoutine(Shared(chunkSp, 0), Shared(chunkSp, 1)));
            yield break;
        }
        chunks[index].Show(WheelSprites.ChunkActive);
        ShowShared(chunkSp, 1, WheelSprites.ChunkActive);
        yield return new WaitForSeconds(ChaseSeconds);
        chunks[index].Show(WheelSprites.Chunk);
        ShowShared(chunkSp, 0, WheelSprites.Chunk);
        yield return null;
        StartCoroutine(ChunkChaseRoutine(index + 1));
    }
}
