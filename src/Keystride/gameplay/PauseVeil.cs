using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Covers the field while the player has paused the play, and says how to go on.</summary>
public sealed class PauseVeil : Component, IDrawable
{
    public KeystrideGamePlay? gameplay { get; set; }

    public void Draw(IRenderer renderer)
    {
        if (gameplay is not { currentState: KeystrideGamePlay.GameState.Paused }) return;
        renderer.DrawRect(new Rect(-Screen.CanvasWidth / 2f, -Screen.CanvasHeight / 2f, Screen.CanvasWidth, Screen.CanvasHeight), PlayPalette.ResultVeil);
        PlayText.Draw(renderer, ScreenText.Get("lbPaused", "Paused"), new Vector2(0f, 120f), 110f, Color.white);
        PlayText.Draw(renderer, ScreenText.Get("lbTapToGoOn", "Tap or press Escape to go on"), new Vector2(0f, -40f), 54f, Color.white.WithAlpha(0.85f));
    }
}
