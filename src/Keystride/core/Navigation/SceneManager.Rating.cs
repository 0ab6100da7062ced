using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

// The rating prompt: offered once per installation, after enough result screens in one run.
public sealed partial class SceneManager
{
    /// <summary>
    /// Counts one result screen; once the count reaches the threshold (the configured number, else 5) the rating
    /// prompt opens, is marked as shown and never comes again. It opens only while the result screen is still the
    /// current screen; a player who has already left gets it on a later result.
    /// </summary>
    public void CheckShowRatingInGame()
    {
        if (ratingShown) return;
        if (ratingThreshold == 0)
        {
            int configured = CoreServices.Current.RatingCondition();
            ratingThreshold = configured > 0 ? configured : FallbackRatingThreshold;
        }
        resultCount++;
        if (resultCount < ratingThreshold) return;
        if (CurrentScene != Scenes.ResultUI) return;
        CoreServices.Current.OpenRatingPrompt(this);
        ratingShown = true;
        PlayerPrefs.SetInt(ShowRatingKey, 1);
        PlayerPrefs.Save();
    }
}
