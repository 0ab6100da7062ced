using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The avatar shown until a friend's picture has downloaded: a head and shoulders in a soft circle.</summary>
public sealed class AvatarPlaceholder : Widget
{
    public static readonly Color Back = Color.Hex("#DCD5FA");
    public static readonly Color Figure = Color.Hex("#9B8AE6");

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        float s = MathF.Min(rect.width, rect.height);
        var o = rect.center;
        r.DrawCircle(o, s * 0.5f, Back * tint);
        r.DrawCircle(o + new Vector2(0f, s * 0.12f), s * 0.19f, Figure * tint);
        // The shoulders: a wide rounded block cut off by the circle's lower edge.
        r.PushClip(new Rect(o.X - s * 0.5f, o.Y - s * 0.4f, s, s * 0.4f));
        r.DrawRoundedRect(new Rect(o.X - s * 0.32f, o.Y - s * 0.5f, s * 0.64f, s * 0.42f), s * 0.2f, Figure * tint);
        r.PopClip();
    }
}
