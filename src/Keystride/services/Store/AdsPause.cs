using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>Whether a watched remove-ads video still keeps the full-screen ads and the banner away.</summary>
public static class AdsPause
{
    /// <summary>True until the profile's resume-ads time (whole seconds since 1970-01-01 UTC) has come.</summary>
    public static bool IsPostponed => ResumeAt > UnixTimeHelper.ToUnixTime(Time.UtcNow);

    /// <summary>When the ads come back: the profile's time, never more than the ten minutes a video buys from now.</summary>
    public static long ResumeAt => TimedUnlock.Kept(() => ProfileHelper.Instance.TimeToResumeAds, t => ProfileHelper.Instance.TimeToResumeAds = t,
        RemoveAdsPopUp.PostponeMinutes * 60L, "The pause of ads");
}
