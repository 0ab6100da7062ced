namespace Keystride.Platform;

/// <summary>One notification handed to the platform's local-notification service to show after a delay.</summary>
public sealed record LocalNotificationRequest
{
    public int id { get; init; }
    /// <summary>Time from now until it shows.</summary>
    public TimeSpan delay { get; init; }
    public string title { get; init; } = "";
    public string message { get; init; } = "";
    public string ticker { get; init; } = "";
    public bool sound { get; init; } = true;
    public bool vibrate { get; init; } = true;
    public bool light { get; init; } = true;
    public NotificationIcon smallIcon { get; init; } = NotificationIcon.Heart;
    public Color smallIconColor { get; init; } = Color.white;
    /// <summary>A picture by resource name shown large beside the text; null for none.</summary>
    public string? largeIcon { get; init; }
}
