namespace Keystride.Platform;

/// <summary>The platform's local notifications: cancel all of the app's, or schedule one. Nothing is read back.</summary>
public interface ILocalNotificationService
{
    void CancelAll();
    void Schedule(LocalNotificationRequest request);
}

/// <summary>The service the game schedules with; a local log unless the host or a test sets another.</summary>
public static class LocalNotifications
{
    public static ILocalNotificationService Service { get; set; } = new FileNotificationService();
}
