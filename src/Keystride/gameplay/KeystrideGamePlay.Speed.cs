using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

public sealed partial class KeystrideGamePlay
{
    /// <summary>Scroll speed of the song before the speed table, world units per second.</summary>
    public float baseSpeed = 0.75f;
    /// <summary>The scroll speed now, world units per second (one world unit is a tenth of the screen's height).</summary>
    public float currentSpeed = 0.75f;
    public float maxSpeed = 3.0f;
    /// <summary>Start of the opening warm-up and of the ramp after a continue.</summary>
    public float continueSpeed = 2.0f;
    public float targetSpeed;
    /// <summary>The speed in field units per second (used for gaps between tiles).</summary>
    public float pixelsPerSecond;
    public float speedRatio = 1f;
    public bool isSpeedRamping;
    public readonly List<float> speedTable = new(6);
    public readonly int[] starMilestones = new int[SpeedMath.MilestoneCount];
    public int stars;
    public int songThirdLength;
    public int finishedTiles;
    /// <summary>World distance of one tile length.</summary>
    public float tileLengthInUnit;
    private Coroutine? rampRoutine;

    public float GetSpeedRatio() => speedRatio;
    public float GetSpeedNotes() => currentSpeed;
    public float GetCurrentSpeed() => currentSpeed;

    public int GetNumTileTillNextStar(int k) => k < 0 || k >= SpeedMath.MilestoneCount ? -1 : starMilestones[k] - finishedTiles;

    private void SelectSpeedTable()
    {
        var song = levelData?.songData;
        var chosen = SpeedMath.SelectSpeedTable(song?.speedPerStar, Services.Config.defaultSpeedTable, song?.name ?? "");
        if (song != null && (song.speedPerStar == null || song.speedPerStar.Count == 0) && chosen == Services.Config.defaultSpeedTable)
            song.speedPerStar = Services.Config.defaultSpeedTable;
        speedTable.Clear();
        speedTable.AddRange(chosen);
    }

    private void ResetSpeeds()
    {
        float tps = levelData == null ? 0f
            : SpeedMath.TilesPerSecond(levelData.BPM, levelData.tickPerQuarterNote, denominator, tickPerTile);
        baseSpeed = speedModifier * (tileLengthInUnit * tps);
        pixelsPerSecond = speedModifier * (tps * placement.tileHeight);
        currentSpeed = targetSpeed = baseSpeed * speedTable[0];
        maxSpeed = levelData is { BPM: > 0f } ? baseSpeed * levelData.songData.maxBPM / levelData.BPM : baseSpeed;
        if (currentSpeed < continueSpeed) isSpeedRamping = false;
        else IncreaseSpeed(continueSpeed, currentSpeed, 3f, 0.1f);
        speedRatio = speedModifier;
    }

    /// <summary>
    /// Ramps the speed from <paramref name="start"/> to <paramref name="target"/> (at most the song's maximum) over
    /// <paramref name="duration"/> seconds of play in steps of <paramref name="timeStep"/>. A ramp still running is
    /// stopped first. Steps are added only while the play is going on; the last one lands exactly on the target.
    /// </summary>
    public void IncreaseSpeed(float start, float target, float duration, float timeStep)
    {
        if (timeStep > duration || timeStep <= 0f || duration < 0f)
        {
            Log.Warning($"Invalid arguments when trying to increase game speed. Duration: {duration}, TimeStep: {timeStep}");
            return;
        }
        target = MathF.Min(target, maxSpeed);
        StopSpeedRamp();
        if (target <= start) return;
        rampRoutine = StartCoroutine(SpeedRampRoutine(start, target, duration, timeStep));
    }

    private void StopSpeedRamp()
    {
        if (rampRoutine != null) StopCoroutine(rampRoutine);
        rampRoutine = null;
        isSpeedRamping = false;
    }

    /// <summary>
    /// The steps of a ramp, one per <paramref name="timeStep"/> of play: step k comes once the play has gone on for
    /// k steps' time, counted on the game clock only while the play is going on. Counting play time rather than
    /// waiting out each step keeps a ramp as long as it says at any frame rate (a wait ends on a frame boundary, so
    /// a chain of waits runs late by up to a frame each).
    /// </summary>
    private IEnumerator SpeedRampRoutine(float start, float target, float duration, float timeStep)
    {
        isSpeedRamping = true;
        currentSpeed = start;
        int steps = Math.Max(1, (int)MathF.Ceiling(duration / timeStep - 1e-3f));
        float played = 0f;
        int done = 0;
        while (done < steps)
        {
            yield return null;
            if (currentState != GameState.Playing) continue;
            played += Time.deltaTime;
            int due = Math.Min(steps, (int)(played / timeStep + 1e-4f));
            if (due <= done) continue;
            done = due;
            currentSpeed = done == steps ? target : start + (target - start) * done / steps;
            speedRatio = currentSpeed / baseSpeed * speedModifier;
        }
        isSpeedRamping = false;
        rampRoutine = null;
        // A star whose mark passed while the speed was climbing is given now.
        CheckStar(allowLateSpeedUp: false);
    }

    public void CheckStarAndSpeed() => CheckStar(allowLateSpeedUp: true);

    private void CheckStar(bool allowLateSpeedUp)
    {
        if (isSpeedRamping) return;
        if (currentSpeed >= maxSpeed) return;
        int k = stars;
        if (k < SpeedMath.MilestoneCount - 1 && starMilestones[k] <= finishedTiles)
        {
            stars = GameCounters.AddCounter(GameCounters.Star, 1);
            hud.ChangeBackgroundForStar(stars);
            if (stars >= 3)
            {
                int entry = Math.Min(stars - 2, speedTable.Count - 2);
                targetSpeed = baseSpeed * speedTable[entry];
                IncreaseSpeed(currentSpeed, targetSpeed, 3f, 0.1f);
            }
            return;
        }
        if (allowLateSpeedUp && k >= 6 && SpeedMath.IsLateSpeedUpPoint(finishedTiles, songThirdLength))
        {
            targetSpeed = currentSpeed * (speedTable[speedTable.Count - 1] + 1f);
            IncreaseSpeed(currentSpeed, targetSpeed, 3f, 0.1f);
        }
    }

    /// <summary>Adds points (none in listen mode), shows the score and checks for a new star.</summary>
    public void IncreaseAndShowScore(int points)
    {
        if (isListenThisSong || points < 0) return;
        int score = GameCounters.AddCounter(GameCounters.Score, points);
        hud.ShowScore(score);
        CheckStarAndSpeed();
    }

    public void TileFinished() => finishedTiles++;
}
