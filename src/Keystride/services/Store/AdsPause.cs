using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>Whether a watched remove-ads video still keeps the full-screen ads and the banner away.</summary>
public static class AdsPause
{
    /// <summary>True until the profile's resume-ads time (whole seconds since 1970-01-01 UTC) has come.</summary>
    public static bool IsPostponed => ProfileHelper.Instance.TimeToResumeAds > UnixTimeHelper.ToUnixTime(Time.UtcNow);
}
