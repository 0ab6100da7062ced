using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The pointer over the top of the wheel: a red drop hanging from a round cap at its object's origin, its tip
/// <see cref="length"/> units below. It swings with its object's rotation.
/// </summary>
public sealed class NeedleView : Widget
{
    private static readonly Color Face = Color.Hex("#FF5A6E");
    private static readonly Color Lip = Color.Hex("#C93548");

    public float length { get; set; } = 84f;
    public float capRadius { get; set; } = 38f;

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        Vector2 P(float x, float y) => gameObject.TransformPoint(new Vector2(x, y));
        float s = capRadius;
        r.DrawCircle(P(0f, -8f), s + 4f, UiStyle.CardShadow * tint);
        // The drop's two halves: the right one in shade.
        r.DrawTriangle(P(-s * 0.92f, -s * 0.3f), P(0f, -length), P(0f, -s * 0.3f), Face * tint);
        r.DrawTriangle(P(0f, -s * 0.3f), P(0f, -length), P(s * 0.92f, -s * 0.3f), Lip * tint);
        r.DrawCircle(P(0f, 0f), s + 5f, Color.Hex("#2A1F5C") * tint);
        r.DrawCircle(P(0f, 0f), s, Face * tint);
        r.DrawCircle(P(0f, 0f), s * 0.62f, Color.white * tint);
    }
}
