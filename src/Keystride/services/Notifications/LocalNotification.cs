using Keystride.Platform;
using Qelt.Keystride;

namespace Qelt.Utils;

/// <summary>
/// Brings the player back: whenever the game goes to the background it cancels what it scheduled before and
/// schedules four notifications, one to four days later, the daily reward on days 1 and 3 and a come-back call on
/// days 2 and 4, and so does closing the game; whenever the game comes back or starts again, all of them are
/// cancelled. Texts are in the player's language.
/// </summary>
public sealed class LocalNotification : Component
{
    public const string ReminderTitleKey = "reminNoticeText";
    public const string ReminderBodyKey = "reminNoticeBody";
    public const string RewardTitleKey = "rewardNoticeText";
    public const string RewardBodyKey = "rewardNoticeBody";

    /// <summary>The small icon's colour: pure green.</summary>
    public static readonly Color IconColor = new(0f, 1f, 0f, 1f);

    public string reminderTitle = "We haven't seen you for a while";
    public string reminderBody = "Let's play a new song";
    public string rewardTitle = "Your daily reward is ready";
    public string rewardBody = "Come back and get your daily reward";
    public string ticker = "";

    /// <summary>The one notifier of the game, on an object that stays through every screen (made when missing).</summary>
    public static LocalNotification Install() =>
        Engine.Current.FindObjectOfType<LocalNotification>(includeInactive: true)
        ?? new GameObject(nameof(LocalNotification)) { dontDestroyOnLoad = true }.AddComponent<LocalNotification>();

    public override void OnEnable() => LocalizeTexts();

    // A start is a return to the game as much as a resume is: what the last run left waiting is called off.
    public override void Start() => HostServices.Current.Notifications.CancelAll();

    public override void OnApplicationPause(bool paused)
    {
        // Cancelled first either way, so pausing again and again never piles notifications up.
        HostServices.Current.Notifications.CancelAll();
        if (paused) ScheduleReminders();
    }

    // Closing the game leaves it as going to the background does: the reminders to come back are left waiting.
    public override void OnApplicationQuit() => OnApplicationPause(true);

    /// <summary>Schedules the four notifications of a stay in the background, in the current language.</summary>
    public void ScheduleReminders()
    {
        LocalizeTexts();
        RegisterNotification(1, rewardTitle, rewardBody, ticker, IconColor);
        RegisterNotification(2, reminderTitle, reminderBody, ticker, IconColor);
        RegisterNotification(3, rewardTitle, rewardBody, ticker, IconColor);
        RegisterNotification(4, reminderTitle, reminderBody, ticker, IconColor);
    }

    /// <summary>Schedules one notification <paramref name="days"/> days from now with sound, vibration, light and the heart icon.</summary>
    public void RegisterNotification(int days, string title, string message, string tickerText, Color color)
    {
        var moment = Time.UtcNow.AddDays(days);
        var request = new LocalNotificationRequest
        {
            id = GameRandom.Range(0, int.MaxValue),
            delay = moment - Time.UtcNow,
            title = title,
            message = message,
            ticker = tickerText,
            sound = true,
            vibrate = true,
            light = true,
            smallIcon = NotificationIcon.Heart,
            smallIconColor = color,
            largeIcon = null,
        };
        HostServices.Current.Notifications.Schedule(request);
    }

    private void LocalizeTexts()
    {
        reminderTitle = Text(ReminderTitleKey, reminderTitle);
        reminderBody = Text(ReminderBodyKey, reminderBody);
        rewardTitle = Text(RewardTitleKey, rewardTitle);
        rewardBody = Text(RewardBodyKey, rewardBody);
    }

    // The system lays the text out itself, so it gets the text as written (an Arabic one not turned for drawing).
    // Before the texts are loaded no key is known, and the text in hand stays rather than the bare key.
    private static string Text(string key, string current)
    {
        string? text = Localization.GetLogical(key);
        return string.IsNullOrEmpty(text) ? current : text;
    }
}
