/*
 * Builds the title and best-score strings in SetSongInfo and keeps them, so Draw only paints what
 * is stored.
 */
using System.Globalization;
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The song's title and best score, shown before a play.</summary>
public sealed class InfoTile : Component, IDrawable
{
    public string lbSongTitle = "";
    public string lbHighScore = "";
    private string bestLine = "";

    public void SetSongInfo(string title, int bestScore)
    {
        lbHighScore = bestScore.ToString(CultureInfo.InvariantCulture);
        lbSongTitle = title;
        // The label is looked up here and kept, so a later change in the text table shows only
        // after another call.
        bestLine = ScreenText.Get("result_highscore", "Best:") + " " + lbHighScore;
    }

    public void Draw(IRenderer renderer)
    {
        // Panel and both text lines are offset from this point, so they move together.
        Vector2 c = gameObject.position;
        var panel = Rect.FromCenter(c, new Vector2(860f, 230f));
        renderer.DrawRoundedRect(panel, 0.25f, PlayPalette.InfoPanel);
        PlayText.Draw(renderer, lbSongTitle, c + new Vector2(0f, 40f), 68f, PlayPalette.Text);
        PlayText.Draw(renderer, bestLine, c + new Vector2(0f, -50f), 46f, PlayPalette.Gold);
    }
}
