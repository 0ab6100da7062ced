using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The list screens' moving backdrop: a layer of faint notes over the sky that rises more slowly than the list as
/// it scrolls (<see cref="ParallaxBackground"/>, fed by <see cref="ParallaxHelper"/>), and, beside the tabs, a
/// round note badge (<see cref="ControllPump"/>) that slides in while the list is at its top and out once it
/// scrolls.
/// </summary>
public static class ParallaxLook
{
    /// <summary>The layer's y at the top of the list and at its end.</summary>
    public static readonly Vector2 MoveLimit = new(0f, 420f);
    public const float PumpShownX = 494f;
    public const float PumpHiddenX = 640f;

    // Notes as (x, y, size, alpha) over a band taller than the screen, so the rising layer never shows its end.
    private static readonly Vector4[] Notes =
    {
        new(-400f, 700f, 120f, 0.10f), new(330f, 520f, 90f, 0.08f), new(-150f, 260f, 70f, 0.07f),
        new(420f, 40f, 140f, 0.09f), new(-430f, -220f, 100f, 0.08f), new(120f, -430f, 80f, 0.07f),
        new(-260f, -700f, 130f, 0.09f), new(380f, -860f, 90f, 0.08f), new(-60f, -1090f, 110f, 0.08f),
        new(-420f, -1320f, 80f, 0.07f), new(300f, -1400f, 120f, 0.09f),
    };

    /// <summary>
    /// Puts the backdrop behind a list screen's content (just above its sky) and follows whichever of
    /// <paramref name="lists"/> is shown; with <paramref name="pumpY"/> the badge rests at that height.
    /// </summary>
    public static ParallaxBackground Attach(GameObject screenRoot, IReadOnlyList<ScrollView> lists, float? pumpY)
    {
        var layer = new GameObject("Parallax", screenRoot);
        foreach (var n in Notes)
        {
            var note = Ui.Icon(layer, "Note", IconKind.MusicNote, n.Z, Color.white.WithAlpha(n.W));
            note.gameObject.localPosition = new Vector2(n.X, n.Y);
        }
        ControllPump? pump = null;
        if (pumpY is { } y)
        {
            var badge = new GameObject("Pump", screenRoot) { localPosition = new Vector2(PumpHiddenX, y) };
            Ui.Image(badge, "Disc", new Vector2(80f, 80f), UiStyle.Pill, 40f);
            Ui.Icon(badge, "Note", IconKind.MusicNote, 44f, Color.white);
            pump = badge.AddComponent<ControllPump>();
            pump.hiddenPosition = new Vector2(PumpHiddenX, y);
            pump.shownPosition = new Vector2(PumpShownX, y);
        }
        // Above the sky, under everything else of the screen.
        pump?.gameObject.SetAsFirstSibling();
        layer.SetAsFirstSibling();
        screenRoot.Find("Sky")?.SetAsFirstSibling();

        var parallax = screenRoot.AddComponent<ParallaxBackground>();
        parallax.background = layer;
        parallax.pump = pump;
        parallax.moveLimit = MoveLimit;
        var helper = screenRoot.AddComponent<ParallaxHelper>();
        helper.target = parallax;
        helper.scrollBarForObject = () =>
        {
            foreach (var list in lists)
                if (list.gameObject.activeInHierarchy) return list.normalizedPosition;
            return 0f;
        };
        return parallax;
    }
}
