/*
 * Builds a home screen from code and keeps its counter line current. Open makes the object, adds
 * the component and calls Build, which lays out the labels and song rows and fills the counters
 * once. From then on the bus messages subscribed in OnEnable call Refresh, which rereads the
 * profile.
 */
using System.Numerics;
using Keystride.Platform;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>A plain home screen: the title, the player's lives, diamonds and stars, and the first songs of the catalogue.</summary>
public sealed class PlaceholderHome : Component
{
    private static readonly Color Text = new(0.92f, 0.94f, 1f);
    private Label? counters;

    public static PlaceholderHome Open()
    {
        var root = new GameObject("Home");
        Ui.Image(root, "Background", new Vector2(Screen.CanvasWidth, Screen.CanvasHeight), new Color(0.09f, 0.1f, 0.16f));
        var home = root.AddComponent<PlaceholderHome>();
        home.Build();
        return home;
    }

    private void Build()
    {
        var title = Ui.Label(gameObject, "Title", "Keystride", 120f, Text, new Vector2(1000f, 200f));
        Ui.Place(title.gameObject, Anchor.Top, new Vector2(0f, -220f));
        var heading = Ui.LocalizedLabel(gameObject, "Heading", "lbHomeTitle", 64f, Text, new Vector2(900f, 100f));
        Ui.Place(heading.gameObject, Anchor.Top, new Vector2(0f, -380f));
        counters = Ui.Label(gameObject, "Counters", "", 52f, Text, new Vector2(1000f, 90f));
        Ui.Place(counters.gameObject, Anchor.Top, new Vector2(0f, -500f));

        var songs = GameManager.Instance.StoreData.songs;
        for (int i = 0; i < Math.Min(songs.Count, 8); i++)
        {
            var row = Ui.Button(gameObject, "Song" + i, new Vector2(860f, 120f), new Color(0.2f, 0.24f, 0.38f), songs[i].name, null, 52f);
            // Rows are 120 high and 150 apart, leaving a gap of 30: row 0 sits at y 220 and row 7,
            // the last possible, at 220 - 1050 = -830.
            Ui.Place(row.gameObject, Anchor.Center, new Vector2(0f, 220f - i * 150f));
        }
        Refresh(null);
    }

    public override void OnEnable()
    {
        var bus = MessageBus.Instance;
        foreach (var kind in new[] { MessageBusType.LifeChanged, MessageBusType.DiamondChanged, MessageBusType.UserPlayRecordChanged })
        {
            // Removing first keeps a repeated enable from registering Refresh twice.
            bus.Unsubscribe(kind, Refresh);
            bus.Subscribe(kind, Refresh);
        }
    }

    public override void OnDisable()
    {
        if (!MessageBus.HasInstance) return;
        var bus = MessageBus.Instance;
        foreach (var kind in new[] { MessageBusType.LifeChanged, MessageBusType.DiamondChanged, MessageBusType.UserPlayRecordChanged })
            bus.Unsubscribe(kind, Refresh);
    }

    private void Refresh(BusMessage? message)
    {
        // Subscribing does not wait for Build, so a message may come before the label exists;
        // Build's own Refresh then fills it.
        if (counters == null) return;
        var profile = ProfileHelper.Instance;
        counters.text = Localization.Shaped(
            $"{Word("lbLives")} {profile.CurrentLife}    {Word("lbDiamonds")} {profile.CurrentDiamond}    {Word("lbStars")} {profile.TotalStars}");
    }

    /// <summary>
    /// A key without a text stands for itself, so a missing translation shows as "lbLives" rather
    /// than a blank.
    /// </summary>
    private static string Word(string key) => Localization.GetLogical(key) ?? key;
}
