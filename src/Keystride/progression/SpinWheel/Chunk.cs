using System.Collections;
using System.Globalization;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// One segment of the spin wheel. When the pointer's tip enters its trigger area it lights up and becomes the
/// selected segment; when the tip leaves it dims (the selection stays). While the wheel is idle its rim dots
/// run a little chase. Its number is read from the wheel's reward table once, when it is created.
/// </summary>
public sealed class Chunk : Component, ITriggerHandler2D
{
    public const float StepSeconds = 0.1f;

    /// <summary>The segment created last.</summary>
    public static Chunk? Instance { get; private set; }

    public ChunkSprite? spRend;
    /// <summary>The kind of prize drawn on the segment (the payout goes by the reward table).</summary>
    public SpinRewardType rewardType;
    public Label? valueText;
    /// <summary>The segment's rim dots; the chase runs over the first three.</summary>
    public DotsCollider[] pointCollider = Array.Empty<DotsCollider>();

    /// <summary>Position among the segments.</summary>
    public int Index { get; private set; }

    public override void Awake()
    {
        Instance = this;
        Index = gameObject.GetSiblingIndex();
        var items = WheelManager.Instance?.rewarItem;
        if (valueText != null && items != null && Index >= 0 && Index < items.Length)
            valueText.text = items[Index].rewardQuantity.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Show(string sprite)
    {
        if (spRend != null) spRend.sprite = sprite;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Show(WheelSprites.ChunkActive);
        var wheel = SpinController.Instance;
        if (wheel == null) return;
        wheel.ShowShared(wheel.chunkSp, 1, WheelSprites.ChunkActive);
        wheel.SelectedReward = Index;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        Show(WheelSprites.Chunk);
        if (SpinController.Instance is { } wheel) wheel.ShowShared(wheel.chunkSp, 0, WheelSprites.Chunk);
    }

    /// <summary>Starts the dot chase (on) or stops it with every dot dim (off).</summary>
    public void AnimatePoints(bool on)
    {
        StopAllCoroutines();
        if (on) StartCoroutine(DotChaseRoutine());
        else foreach (var dot in pointCollider) dot.Show(WheelSprites.Dot);
    }

    /// <summary>Starts the segment's own blink, dim and lit for 0.1 s each (on), or stops it dim (off).</summary>
    public void AnimateChunkLoop(bool on)
    {
        StopAllCoroutines();
        if (on) StartCoroutine(BlinkRoutine());
        else Show(WheelSprites.Chunk);
    }

    private IEnumerator DotChaseRoutine()
    {
        int count = Math.Min(3, pointCollider.Length);
        if (count == 0) yield break;
        while (true)
        {
            for (int i = 0; i < count; i++)
            {
                if (i > 0) Dim(pointCollider[i - 1]);
                Light(pointCollider[i]);
                yield return new WaitForSeconds(StepSeconds);
            }
            Dim(pointCollider[count - 1]);
        }
    }

    private static void Light(DotsCollider dot)
    {
        dot.Show(WheelSprites.DotLight);
        if (SpinController.Instance is { } wheel) wheel.ShowShared(wheel.dotSp, 1, WheelSprites.DotLight);
    }

    private static void Dim(DotsCollider dot)
    {
        dot.Show(WheelSprites.Dot);
        if (SpinController.Instance is { } wheel) wheel.ShowShared(wheel.dotSp, 0, WheelSprites.Dot);
    }

    private IEnumerator BlinkRoutine()
    {
        while (true)
        {
            Show(WheelSprites.Chunk);
            yield return new WaitForSeconds(StepSeconds);
            Show(WheelSprites.ChunkActive);
            yield return new WaitForSeconds(StepSeconds);
        }
    }
}
