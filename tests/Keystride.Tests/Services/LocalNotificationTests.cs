/*
 * Checks the reminders that are scheduled when the game goes to the background and cancelled when
 * it returns. The constructor puts a file-backed notification service into the shared host
 * services, installs the notifier and runs one frame. Tests then pause and resume the engine and
 * move the world's clock by hand. Results are read in two places: the service's pending list, and
 * the log file in the world's folder, which also keeps the steps that were later undone.
 */
using System.Text.Json.Nodes;
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Services;

public class LocalNotificationTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly FileNotificationService service = new();
    private readonly LocalNotification notifier;

    public LocalNotificationTests()
    {
        // The service goes in before the notifier, so the cancel made at the start already reaches
        // this instance.
        HostServices.Current.Notifications = service;
        notifier = LocalNotification.Install();
        world.Frames(1);
    }

    public void Dispose()
    {
        // A new service takes over, so reminders still pending here do not carry into the next
        // test.
        HostServices.Current.Notifications = new FileNotificationService();
        world.Dispose();
    }

    private void Pause(bool paused) => Engine.Current.SetPaused(paused);

    [Fact]
    public void GoingToTheBackgroundSchedulesFourDaysOfRemindersAlternatingTheDailyReward()
    {
        // Read before the pause because the due times are compared exactly, as whole days counted
        // from this moment.
        var pausedAt = Time.UtcNow;
        Pause(true);

        var pending = service.Pending;
        Assert.Equal(new[] { 1, 2, 3, 4 }.Select(d => pausedAt.AddDays(d)), pending.Select(p => p.due));
        // Days 1 and 3 bring the reward text, days 2 and 4 the plain reminder.
        Assert.Equal(new[] { notifier.rewardTitle, notifier.reminderTitle, notifier.rewardTitle, notifier.reminderTitle }, pending.Select(p => p.request.title));
        Assert.Equal(new[] { notifier.rewardBody, notifier.reminderBody, notifier.rewardBody, notifier.reminderBody }, pending.Select(p => p.request.message));
        Assert.Equal("Your daily reward is ready", pending[0].request.title);
        Assert.All(pending, p =>
        {
            var r = p.request;
            Assert.True(r.sound && r.vibrate && r.light);
            Assert.Equal((NotificationIcon.Heart, new Color(0f, 1f, 0f, 1f), (string?)null, ""), (r.smallIcon, r.smallIconColor, r.largeIcon, r.ticker));
            Assert.InRange(r.id, 0, int.MaxValue - 1);
        });
    }

    [Fact]
    public void ComingBackCancelsEverythingAndPausingAgainNeverPilesUp()
    {
        Pause(true);
        world.Clock.Advance(TimeSpan.FromSeconds(40));
        Pause(false);
        Assert.Empty(service.Pending);

        world.Clock.Advance(TimeSpan.FromSeconds(10));
        var secondPause = Time.UtcNow;
        Pause(true);
        Assert.Equal(4, service.Pending.Count);
        // Due times count from the latest pause, here 50 seconds after the first (40 away and 10
        // back), and not from the first one.
        Assert.Equal(secondPause.AddDays(1), service.Pending[0].due);

        // The log keeps every step: a schedule names its moment, each cancel how many it took back. The first
        // cancel is the game's start calling off what an earlier run left.
        var lines = File.ReadAllLines(Path.Combine(world.Folder, FileNotificationService.FileName)).Select(l => JsonNode.Parse(l)!).ToList();
        // Going away also cancels before it schedules. So entry 0 is the start, 1 to 5 the first
        // pause, 6 the return, and 7 to 11 the second pause.
        Assert.Equal(new[] { "cancelAll", "cancelAll", "schedule", "schedule", "schedule", "schedule", "cancelAll", "cancelAll", "schedule", "schedule", "schedule", "schedule" },
            lines.Select(l => (string)l["action"]!));
        // The return took back the four reminders, which left none for the cancel of the second
        // pause.
        Assert.Equal((4, 0), ((int)lines[6]["cancelled"]!, (int)lines[7]["cancelled"]!));
        // The colour is logged as red, green, blue and alpha in hex, so opaque green (0, 1, 0, 1)
        // becomes #00FF00FF.
        Assert.Equal("#00FF00FF", (string)lines[8]["smallIconColor"]!);
        Assert.Equal(secondPause.AddDays(1).ToString("yyyy-MM-ddTHH:mm:ssZ"), (string)lines[8]["due"]!);
    }

    [Fact]
    public void ComingBackCancelsEvenWhenNothingWasScheduled()
    {
        Pause(true);
        Pause(false);
        var cancels = File.ReadAllLines(Path.Combine(world.Folder, FileNotificationService.FileName)).Count(l => l.Contains("cancelAll"));
        Assert.Equal(3, cancels);   // at the start, going away, coming back
    }

    [Fact]
    public void TheTextsAreThoseOfTheLanguageAtTheMomentOfLeaving()
    {
        Localization.LoadCsv(Resources.LoadBytes("Localization")!);
        Localization.SetLanguage("French");
        Pause(true);
        // Entry 0 is a reward title and entry 1, checked below in German, a reminder title, so
        // both kinds of text are seen to follow the language.
        Assert.Equal("Votre récompense du jour est prête", service.Pending[0].request.title);
        Pause(false);

        Localization.SetLanguage("German");
        Pause(true);
        Assert.Equal("Wir haben dich eine Weile nicht gesehen", service.Pending[1].request.title);
    }
}
