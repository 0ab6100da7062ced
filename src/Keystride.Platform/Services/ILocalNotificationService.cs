namespace Keystride.Platform;

/// <summary>The platform's local notifications: cancel all of the app's, or schedule one. Nothing is read back.</summary>
public interface ILocalNotificationService
{
    void CancelAll();
    void Schedule(LocalNotificationRequest request);
}
