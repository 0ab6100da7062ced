namespace Keystride.Platform;

/// <summary>The small icons the notification service carries itself.</summary>
public enum NotificationIcon
{
    /// <summary>The service's built-in heart.</summary>
    Heart,
}
