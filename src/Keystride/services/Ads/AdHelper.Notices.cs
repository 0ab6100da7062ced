using Keystride.Platform;

namespace Qelt.Utils;

public sealed partial class AdHelper
{
    private void ShowMenuNotice(bool noNetwork) =>
        Log.Info(noNetwork ? "No connection: no video for diamonds" : "No video is ready to watch");
}
