using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

/// <summary>
/// A play run through the real frame loop at 60 frames a second with scripted touches. The window is the canvas
/// size, so screen pixels are canvas units from the bottom-left corner.
/// </summary>
public sealed class PlayHarness
{
    public const float Frame = 1f / 60f;
    public readonly PlayScene scene;
    public readonly OfflinePlayServices services = new() { RecordAchievements = true };
    public readonly SilentNoteSound sound = new();
    public int gameOvers;
    public float gameOverAt = -1f;
    private readonly List<Touch> pending = new();
    private readonly Dictionary<int, Vector2> held = new();

    public PlayHarness(int seed = 7, Action<PlayConfig>? config = null)
    {
        Engine.Reset();
        Input.Clear();
        Screen.SetSize((int)Screen.CanvasWidth, (int)Screen.CanvasHeight);
        GameRandom.Seed(seed);
        GameCounters.ResetCounters();
        config?.Invoke(services.Config);
        scene = PlayScene.Build(services, sound);
        scene.gameplay.OnGameOver += () => { gameOvers++; if (gameOverAt < 0) gameOverAt = Time.time; };
    }

    public KeystrideGamePlay Play => scene.gameplay;
    public PlayHud hud() => scene.gameplay.hud;
    public InGameUIController Field => scene.input;
    public int Score => GameCounters.GetCounter(GameCounters.Score);

    /// <summary>A tempo at which a tile per beat scrolls below 2.0 world units a second: such a song has no opening ramp.</summary>
    public const float SlowBpm = 40f;

    /// <summary>A song of <paramref name="count"/> plain tiles, one every half second (120 BPM, a tile per beat).</summary>
    public static SongTileData Song(int count, float bpm = 120f, float maxBpm = 480f, Func<int, TileData>? tile = null)
    {
        var data = new SongTileData
        {
            songDataModel = new SongDataModel { name = "Test Song", storeID = "test", version = 1, tickPerTile = 96, speedModifier = 1f, maxBPM = maxBpm },
            BPM = bpm, tickPerQuarterNote = 96, denominator = 2,
        };
        for (int i = 0; i < count; i++)
            data.titledata.Add(tile?.Invoke(i) ?? PlainTile(i));
        return data;
    }

    public static TileData PlainTile(int i, float seconds = 0.5f) => new()
    {
        type = TileType.Normal, subType = TileType.Normal, startTime = i * seconds, duration = seconds,
        startTimeInTicks = i * 96, durationInTicks = 96,
        notes = { new NoteData { nodeID = 60 + i % 12, timeAppear = i * seconds, duration = seconds, volume = 0.8f } },
    };

    public void Start(SongTileData data)
    {
        Assert.True(scene.StartSong(data));
        // The start tile shows its loading look for a second.
        Run(1.05f);
    }

    public void Step()
    {
        Input.SetTouches(pending);
        pending.Clear();
        foreach (var (finger, at) in held) pending.Add(new Touch(finger, TouchPhase.Stationary, at, Vector2.Zero));
        Engine.Current.Step(Frame);
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs until the condition holds, at most a number of seconds; false when it never did.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds; t += Frame)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Screen pixels of a point of the note field, where the camera is now.</summary>
    public Vector2 FieldToScreen(Vector2 field) => scene.camera.WorldToScreen(field + InGameUIController.FieldOrigin);

    /// <summary>Presses and releases in the next frame (the release one frame later).</summary>
    public void TapField(Vector2 field, int finger = 0)
    {
        var at = FieldToScreen(field);
        pending.Add(new Touch(finger, TouchPhase.Began, at, Vector2.Zero));
        Step();
        pending.Add(new Touch(finger, TouchPhase.Ended, at, Vector2.Zero));
    }

    public void Down(Vector2 field, int finger = 0)
    {
        var at = FieldToScreen(field);
        pending.Add(new Touch(finger, TouchPhase.Began, at, Vector2.Zero));
        held[finger] = at;
    }

    public void Up(int finger = 0)
    {
        if (!held.Remove(finger, out var at)) return;
        pending.RemoveAll(t => t.fingerId == finger);
        pending.Add(new Touch(finger, TouchPhase.Ended, at, Vector2.Zero));
    }

    public static Vector2 Centre(NoteSimple note) =>
        note.FieldPosition + new Vector2(InGameUIController.COLUMN_WIDTH / 2f, MathF.Min(note.height, NoteSimple.PlainHeight) / 2f);

    public void TapStart() => TapField(Centre(Field.startObj!));

    /// <summary>The lowest tile not yet pressed.</summary>
    public NoteSimple Lowest() => Field.activeNotes.First(n => !n.GetFinish());

    public void TapLowest() => TapField(Centre(Lowest()));

    /// <summary>Plays along for a while: taps each tile once it is low on the screen.</summary>
    public void PlayAlong(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            var next = Field.activeNotes.FirstOrDefault(n => !n.GetFinish());
            if (next != null && next.FieldPosition.Y < Field.GetBottomPosition().Y + 700f) { TapField(Centre(next)); i++; }
            else Step();
        }
    }
}
