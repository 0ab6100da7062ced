using System.Globalization;
using System.Text.Json.Nodes;

namespace Keystride.Platform;

/// <summary>
/// A local stand-in for the platform's notification service: nothing is shown; every cancel and every scheduled
/// notification is appended as one JSON line to "notifications.jsonl" in the data folder, a scheduled one with
/// the moment it is due. <see cref="Pending"/> holds what would be waiting to show now. A failed write is a warning.
/// </summary>
public sealed class FileNotificationService : ILocalNotificationService
{
    public const string FileName = "notifications.jsonl";

    private readonly List<(LocalNotificationRequest request, DateTime due)> pending = new();

    /// <summary>The notifications scheduled since the last cancel, with when each is due (UTC), in order.</summary>
    public IReadOnlyList<(LocalNotificationRequest request, DateTime due)> Pending => pending;

    public void CancelAll()
    {
        int count = pending.Count;
        pending.Clear();
        Write(new JsonObject { ["time"] = Stamp(Time.UtcNow), ["action"] = "cancelAll", ["cancelled"] = count });
    }

    public void Schedule(LocalNotificationRequest request)
    {
        var now = Time.UtcNow;
        var due = now + request.delay;
        pending.Add((request, due));
        var c = request.smallIconColor;
        Write(new JsonObject
        {
            ["time"] = Stamp(now),
            ["action"] = "schedule",
            ["id"] = request.id,
            ["due"] = Stamp(due),
            ["delaySeconds"] = Math.Round(request.delay.TotalSeconds, 3),
            ["title"] = request.title,
            ["message"] = request.message,
            ["ticker"] = request.ticker,
            ["smallIcon"] = request.smallIcon.ToString(),
            ["smallIconColor"] = $"#{Byte(c.r)}{Byte(c.g)}{Byte(c.b)}{Byte(c.a)}",
            ["sound"] = request.sound,
            ["vibrate"] = request.vibrate,
            ["light"] = request.light,
            ["largeIcon"] = request.largeIcon,
        });
    }

    private static string Stamp(DateTime t) => t.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);

    private static string Byte(float v) => ((int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    private static void Write(JsonObject line)
    {
        AtomicFile.TryAppendLine(Path.Combine(DataFolder.Path, FileName), line.ToJsonString(), "the notification log");
    }
}
