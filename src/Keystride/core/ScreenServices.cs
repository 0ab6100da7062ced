namespace Qelt.Keystride;

/// <summary>
/// What the screens ask of services built elsewhere (advertising, the connection, the continue offer): each is a
/// replaceable hook with a safe default, so the screens work before those services exist and each service plugs
/// itself in when it is built. Tests set them to watch what a screen asks for.
/// </summary>
public static class ScreenServices
{
    /// <summary>Whether the device is online (a rewarded video or a download is possible).</summary>
    public static Func<bool> IsOnline { get; set; } = () => true;

    /// <summary>Whether an ad banner is on screen now.</summary>
    public static Func<bool> IsBannerOnScreen { get; set; } = () => false;
    public static Action HideBanner { get; set; } = () => { };
    /// <summary>Shows the banner by the ad rules (the result screen asks for it).</summary>
    public static Action ShowBanner { get; set; } = () => { };
    /// <summary>Shows an interstitial by the ad rules (the result screen asks for it).</summary>
    public static Action ShowFullScreenAd { get; set; } = () => { };

    /// <summary>Whether a rewarded video is ready to show.</summary>
    public static Func<bool> IsRewardVideoAvailable { get; set; } = () => false;
    /// <summary>Shows a rewarded video and calls back once with whether the reward was earned.</summary>
    public static Action<Action<bool>> ShowRewardedVideo { get; set; } = done => done(false);
    /// <summary>Offers a rewarded video for diamonds (the result screen's video button).</summary>
    public static Action ShowVideoReward { get; set; } = () => { };

    /// <summary>
    /// Opens the offer to continue a play that just ended, with the game scene as its argument. The continue popup
    /// plugs itself in here; until then no offer is made and the play ends as usual.
    /// </summary>
    public static Action<IContinuablePlay>? OpenContinueOffer { get; set; }

    public static void HideBannerIfShown()
    {
        if (IsBannerOnScreen()) HideBanner();
    }

    /// <summary>Puts every hook back to its default (tests).</summary>
    public static void Reset()
    {
        IsOnline = () => true;
        IsBannerOnScreen = () => false;
        HideBanner = () => { };
        ShowBanner = () => { };
        ShowFullScreenAd = () => { };
        IsRewardVideoAvailable = () => false;
        ShowRewardedVideo = done => done(false);
        ShowVideoReward = () => { };
        OpenContinueOffer = null;
    }
}
