using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// What core asks of the folders above it: the advertising facade and the achievements (through core's own
/// interfaces), whether a play is running, and the rating prompt's rule and popup. The defaults written here once
/// do nothing; <see cref="GameWiring"/> builds the game's set at start-up.
/// </summary>
public sealed class CoreServices
{
    /// <summary>The set core asks now.</summary>
    public static CoreServices Current { get; set; } = new();

    /// <summary>The consent and ads the game manager starts (the services' facade).</summary>
    public IAdvertising Advertising { get; set; } = new NoAdvertising();

    /// <summary>The achievements the game manager, the profile and start-up load, save and restore.</summary>
    public IAchievements Achievements { get; set; } = new NoAchievements();

    /// <summary>Whether a play is running. Diamonds won in a play are saved when it ends.</summary>
    public Func<bool> IsInPlay { get; set; } = () => false;

    /// <summary>How many result screens come before the rating prompt (the configuration's rule); 0 for never.</summary>
    public Func<int> RatingCondition { get; set; } = () => 0;

    /// <summary>Opens the rating prompt once the rule says so.</summary>
    public Action<SceneManager> OpenRatingPrompt { get; set; } = m => m.OpenPopup(Scenes.RatePopUp);
}
