using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Covers the field while the player has paused the play, and says how to go on. Once the player goes on the card
/// goes at once, and a hint stands over the still field until the tap that plays on.
/// </summary>
public sealed class PauseVeil : Component, IDrawable
{
    /// <summary>The texts keep this far (canvas units) from the screen's sides.</summary>
    public const float SideMargin = 60f;
    public const float HintSize = 64f;
    /// <summary>No text of the veil is drawn smaller than this (canvas units): the smallest a label is drawn at.</summary>
    public const float SmallestText = Label.SmallestSize;
    /// <summary>Centre of the hint's band: the middle of the screen, above the tile that waits low on it.</summary>
    public static readonly Vector2 HintAt = new(0f, 60f);

    public KeystrideGamePlay? gameplay { get; set; }

    public void Draw(IRenderer renderer)
    {
        if (gameplay == null) return;
        if (gameplay.IsPausedByPlayer) DrawCard(renderer);
        else if (gameplay.WaitsForTapToGoOn) DrawHint(renderer);
    }

    private static void DrawCard(IRenderer renderer)
    {
        renderer.DrawRect(new Rect(-Screen.CanvasWidth / 2f, -Screen.CanvasHeight / 2f, Screen.CanvasWidth, Screen.CanvasHeight), PlayPalette.ResultVeil);
        DrawFitted(renderer, ScreenText.Get("lbPaused", "Paused"), new Vector2(0f, 120f), 110f, Color.white);
        DrawFitted(renderer, ScreenText.Get("lbTapToGoOn", "Tap or press Escape to go on"), new Vector2(0f, -40f), 54f, Color.white.WithAlpha(0.85f));
    }

    private static void DrawHint(IRenderer renderer)
    {
        string text = ScreenText.Get("lbTapToGoOnHint", "Tap to go on");
        float size = FittedSize(renderer, text, HintSize);
        float width = renderer.MeasureText(PlayText.Font(renderer), text, size).X;
        // A soft band keeps the words readable over the tiles; it breathes so the eye finds it.
        float glow = 0.8f + 0.2f * MathF.Sin(Time.unscaledTime * 4f);
        var band = Rect.FromCenter(HintAt, new Vector2(MathF.Min(width + 90f, Screen.CanvasWidth - SideMargin), size * 1.9f));
        renderer.DrawRoundedRect(band, band.height / 2f, PlayPalette.ResultVeil.WithAlpha(0.75f));
        PlayText.Draw(renderer, text, HintAt, size, Color.white.WithAlpha(glow));
    }

    private static void DrawFitted(IRenderer renderer, string text, Vector2 at, float size, Color color) =>
        PlayText.Draw(renderer, text, at, FittedSize(renderer, text, size), color);

    /// <summary>
    /// The size at which a line fits between the side margins: <paramref name="size"/> when it does, else smaller,
    /// but never below <see cref="SmallestText"/>.
    /// </summary>
    public static float FittedSize(IRenderer renderer, string text, float size)
    {
        float width = renderer.MeasureText(PlayText.Font(renderer), text, size).X;
        float room = Screen.CanvasWidth - 2f * SideMargin;
        return width <= room || width <= 0f ? size : MathF.Max(SmallestText, size * room / width);
    }
}
