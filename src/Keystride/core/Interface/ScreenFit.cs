using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// How far the window's shape is from the 9:16 portrait the layouts were made for: 0.5625 / (width / height) of the
/// window in pixels. 1 on a 9:16 window, above 1 on taller ones, below 1 on wider ones.
/// </summary>
public static class ScreenFit
{
    /// <summary>The fit components change nothing unless the factor is below this.</summary>
    public const float Threshold = 0.99f;

    public static float Factor => 0.5625f / ((float)Screen.width / Screen.height);

    /// <summary>True when the window is wide enough for the fit components to act.</summary>
    public static bool ShouldFit => Factor < Threshold;
}
