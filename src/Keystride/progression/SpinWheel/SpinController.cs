using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The spin wheel itself: turns to a randomly chosen segment along an easing curve (5 s for one extra turn, 10 s
/// for two), keeps the segment under the pointer as the selected one, ticks when the pointer hits a rim dot,
/// plays the idle lights while it stands still, and pays the prize the reward panel shows.
/// </summary>
public sealed partial class SpinController : Component
{
    public const float SecondsPerTurn = 5f;
    public const float RewardDelay = 0.2f;

    private static SpinController? instance;

    /// <summary>The wheel among the open scenes, found on first use and kept.</summary>
    public static SpinController? Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = Engine.Current.FindObjectOfType<SpinController>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>The tick of the pointer on a rim dot: a short high piano note.</summary>
    public NoteClip? pointHitSound = new(96, 0.35f, 0.08f);
    public GameObject? chunksParent;
    /// <summary>Two lamps that follow the rim dots: [0] is set dim, [1] lit.</summary>
    public WheelSprite?[] dotSp = new WheelSprite?[2];
    /// <summary>Two lamps that follow the segments' lights: [0] is set dim, [1] lit.</summary>
    public WheelSprite?[] chunkSp = new WheelSprite?[2];
    /// <summary>Rotation fraction 0..1 over time fraction 0..1: an ease-out, slowing towards the stop.</summary>
    public Func<float, float> animationCurve = t => Easing.Evaluate(Ease.OutCubic, t);

    public bool spinning;
    // Set by a spin until the next showing: one spin per opening, even in the moment between the stop and the prize.
    private bool spun;
    private int segmentAngle = 45;
    private int extraTurns;
    private int selectedReward;
    private NoteClipSource? hitSource;
    private readonly List<Chunk> chunks = new();

    /// <summary>Degrees per segment: 360 divided by the number of reward items, in whole degrees.</summary>
    public int SegmentAngle => segmentAngle;
    public int ExtraTurns => extraTurns;
    /// <summary>Whether this showing's spin has been used (it is running or its prize is on its way or shown).</summary>
    public bool HasSpun => spun;
    public IReadOnlyList<Chunk> Chunks => chunks;
    public NoteClipSource? HitSource => hitSource;
    /// <summary>Where the current or last spin stops, in degrees, and how long it takes, in seconds.</summary>
    public float TargetAngle { get; private set; }
    public float SpinDuration { get; private set; }

    /// <summary>The index of the segment under the pointer, kept within the segments there are.</summary>
    public int SelectedReward
    {
        get => selectedReward;
        set => selectedReward = Math.Clamp(value, 0, Math.Max(0, ItemCount - 1));
    }

    private int ItemCount => WheelManager.Instance?.rewarItem.Length is > 0 and var n ? n : Math.Max(1, chunks.Count);

    /// <summary>The wheel's rotation in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => gameObject.localRotation;
        private set => gameObject.localRotation = value;
    }

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void OnEnable() => SetUp();

    private void SetUp()
    {
        spinning = false;
        spun = false;
        segmentAngle = 360 / ItemCount;
        chunks.Clear();
        if (chunksParent != null)
            foreach (var child in chunksParent.Children)
                if (child.GetComponent<Chunk>() is { } chunk) chunks.Add(chunk);
        for (int i = 0; i < chunks.Count; i++) chunks[i].gameObject.localRotation = -(segmentAngle * i);
        // A popup closed while the prize was on its way leaves the wheel turned; every showing starts from 0.
        Reset();
        hitSource ??= gameObject.GetComponent<NoteClipSource>() ?? gameObject.AddComponent<NoteClipSource>();
        WheelAnimation(true);
    }

    /// <summary>Starts a spin unless one is running: one or two extra turns, then a uniformly chosen segment.</summary>
    public void StartSpin()
    {
        if (spinning || spun) return;
        spun = true;
        extraTurns = GameRandom.Range(1, 3);
        int index = GameRandom.Range(0, ItemCount);
        int speed = WheelManager.Instance?.speed ?? 2;
        TargetAngle = segmentAngle * index + speed * extraTurns * 360f;
        SpinDuration = SecondsPerTurn * extraTurns;
        WheelAnimation(false);
        StartCoroutine(SpinRotateRoutine(SpinDuration, TargetAngle));
    }

    private IEnumerator SpinRotateRoutine(float duration, float target)
    {
        spinning = true;
        float timer = 0f;
        float start = Rotation;
        float span = target - start;
        while (timer < duration)
        {
            Rotation = span * animationCurve(timer / duration) + start;
            timer += Time.deltaTime;
            yield return null;
        }
        Rotation = span + start;
        WheelAnimation(true);
        spinning = false;
        StartCoroutine(ShowRewardRoutine());
    }

    private IEnumerator ShowRewardRoutine()
    {
        yield return new WaitForSeconds(RewardDelay);
        var manager = WheelManager.Instance;
        // Closed meanwhile (the popup may still be on its way out): the prize lapses with it.
        if (manager is { IsOpen: false }) yield break;
        manager?.SpinPanel?.SetActive(false);
        manager?.RewardPanel?.SetActive(true);
        manager?.SetupRewardPanel();
        Reset();
    }

    /// <summary>Pays the prize the reward panel shows, once, and closes the popup.</summary>
    public void RewardPlayer()
    {
        var manager = WheelManager.Instance;
        if (manager == null) return;
        if (manager.TakeShownPrize() is { } item) SpinPrize.Pay(item.spiNrewardType);
        manager.Close();
    }

    /// <summary>Puts the wheel back at rotation 0.</summary>
    public void Reset() => Rotation = 0f;

    public void PlayHitClip()
    {
        if (hitSource == null || hitSource.isPlaying) return;
        hitSource.clip = pointHitSound;
        hitSource.Play();
    }

    /// <summary>A rim dot hit by the pointer: the tick (unless one still sounds), then the dot lights up.</summary>
    public void LightDot(WheelSprite dot)
    {
        PlayHitClip();
        dot.sprite = WheelSprites.DotLight;
    }

    public void DimDot(WheelSprite dot) => dot.sprite = WheelSprites.Dot;

    /// <summary>Shows a picture on one of a pair of shared lamps, when the lamp is there.</summary>
    public void ShowShared(WheelSprite?[] pair, int index, string sprite)
    {
        if (index < pair.Length && pair[index] is { } lamp) lamp.sprite = sprite;
    }
}
