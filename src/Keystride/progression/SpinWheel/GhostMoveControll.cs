using System.Collections;
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A little ghost that drifts about the spin wheel popup: every 5 to 10 s it floats to one of its spots in 3 s,
/// facing the way it goes (turned 180 degrees about the vertical axis to face right).
/// </summary>
public sealed class GhostMoveControll : Component
{
    public const float MoveSeconds = 3f;

    public List<Vector2> dotMoves = new();
    /// <summary>Set with the layout; the move always takes 3 s.</summary>
    public float movementSpeed = 1f;
    public bool moving;
    private Tween? move;

    /// <summary>The turn about the vertical axis: 0 faces left, 180 faces right.</summary>
    public float yRotation { get; private set; }

    public override void OnEnable() => StartCoroutine(WanderRoutine());

    public override void OnDisable()
    {
        move?.Kill();
        move = null;
        moving = false;
    }

    private IEnumerator WanderRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(5f, 10f));
            if (moving) yield break;
            if (dotMoves.Count == 0) continue;
            var target = dotMoves[GameRandom.Range(0, dotMoves.Count)];
            float x = gameObject.localPosition.X;
            if (target.X > x) yRotation = 180f;
            else if (target.X < x) yRotation = 0f;
            moving = true;
            move = gameObject.DOLocalMove(target, MoveSeconds).SetEase(Ease.InOutSine).OnComplete(() => moving = false);
        }
    }
}
