using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Rates each tap by its height on the screen and plays the matching effect. The rating changes no score.</summary>
public sealed class PerfectSystem : Component
{
    /// <summary>The judging line, in units of a 1920-unit-high screen from its bottom.</summary>
    public const float yLine = 480f;
    /// <summary>
    /// Where the rating word and its ring stand, in canvas units from the screen's bottom: under the judging line,
    /// where the tiles have already been played, so it hides neither the score nor the tiles coming down.
    /// </summary>
    public const float WowTextHeight = 230f;

    public enum Rating { Cool = 0, Great = 1, Perfect = 2 }

    public JudgementEffect? Effect_Cool;
    public JudgementEffect? Effect_Great;
    public JudgementEffect? Effect_Perfect;
    public GameObject? EffectWowText;

    public static PerfectSystem? Instance { get; private set; }
    public Rating? LastRating { get; private set; }

    public override void Start()
    {
        Instance = this;
        if (EffectWowText != null) EffectWowText.localPosition = new Vector2(0f, WowTextHeight);
        ClearAll();
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The rating of a tap <paramref name="distance"/> units above the judging line.</summary>
    public static Rating RateDistance(float distance) =>
        distance > -200f && distance < 200f ? Rating.Perfect
        : distance > -500f && distance < 500f ? Rating.Great
        : Rating.Cool;

    public void CheckNoteGoInLineAndShowPerfact(TouchInfo touch)
    {
        float fromBottom = Screen.ScreenToCanvas(new Vector2(touch.position.X, touch.position.Y)).Y + Screen.CanvasHeight / 2f;
        float d = fromBottom / Screen.CanvasHeight * 1920f - yLine;
        var rating = RateDistance(d);
        LastRating = rating;
        ClearAll();
        (rating switch { Rating.Perfect => Effect_Perfect, Rating.Great => Effect_Great, _ => Effect_Cool })?.Play();
    }

    private void ClearAll()
    {
        Effect_Cool?.Clear();
        Effect_Great?.Clear();
        Effect_Perfect?.Clear();
    }
}
