namespace Qelt.Keystride;

/// <summary>
/// What the screens ask of services built elsewhere (advertising, the connection, the continue offer, the popups a
/// screen opens through the game): each is a replaceable hook with a safe default written here once, so the screens
/// work before those services exist. <see cref="GameWiring"/> builds the game's set at start-up; tests set hooks of
/// <see cref="Current"/> to watch what a screen asks for.
/// </summary>
public sealed class ScreenServices
{
    /// <summary>The set the screens ask now.</summary>
    public static ScreenServices Current { get; set; } = new();

    /// <summary>Whether the device is online (a rewarded video or a download is possible).</summary>
    public Func<bool> IsOnline { get; set; } = () => true;

    /// <summary>Whether an ad banner is on screen now.</summary>
    public Func<bool> IsBannerOnScreen { get; set; } = () => false;
    public Action HideBanner { get; set; } = () => { };
    /// <summary>Shows the banner by the ad rules (the result screen asks for it).</summary>
    public Action ShowBanner { get; set; } = () => { };
    /// <summary>Shows an interstitial by the ad rules (the result screen asks for it).</summary>
    public Action ShowFullScreenAd { get; set; } = () => { };

    /// <summary>Whether a rewarded video is ready to show.</summary>
    public Func<bool> IsRewardVideoAvailable { get; set; } = () => false;
    /// <summary>Shows a rewarded video and calls back once with whether the reward was earned.</summary>
    public Action<Action<bool>> ShowRewardedVideo { get; set; } = done => done(false);
    /// <summary>Offers a rewarded video for diamonds (the result screen's video button).</summary>
    public Action ShowVideoReward { get; set; } = () => { };

    /// <summary>
    /// Opens the offer to continue a play that just ended, with the game scene as its argument. Until the continue
    /// popup is wired no offer is made and the play ends as usual.
    /// </summary>
    public Action<IContinuablePlay>? OpenContinueOffer { get; set; }

    /// <summary>Whether the song list shows its promotion rows (their remote switch).</summary>
    public Func<bool> NativeAdsActive { get; set; } = () => false;

    /// <summary>
    /// Opens the daily reward popup with an offer text (the home screen's daily check); false when the game has no
    /// such popup, as before the popup is wired.
    /// </summary>
    public Func<string, bool> OpenDailyRewardPopup { get; set; } = _ => false;

    public void HideBannerIfShown()
    {
        if (IsBannerOnScreen()) HideBanner();
    }
}
