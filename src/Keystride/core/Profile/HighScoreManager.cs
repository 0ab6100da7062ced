using Keystride.Platform;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// The best score, stars (0 to 3) and crowns of every song played, kept in the profile's own list, and the star
/// and crown totals over all songs (stars clamped to 3 per song). A change of a total is announced as
/// <c>UserPlayRecordChanged</c>. Before <see cref="Initialize"/> every query answers 0 and every update false.
/// </summary>
public sealed class HighScoreManager : MonoSingleton<HighScoreManager>
{
    private static readonly BusMessage PlayRecordChangedMessage = new(MessageBusType.UserPlayRecordChanged);

    private List<ScoreItemModel> highScores = new();
    private bool isInitialized;
    private int totalStars;
    private int totalCrowns;
    private int lastTotalStars;
    private int lastTotalCrowns;

    public int TotalStars => totalStars;
    public int TotalCrowns => totalCrowns;
    public bool IsInitialized => isInitialized;

    public void Initialize()
    {
        if (!isInitialized)
        {
            isInitialized = true;
            var bus = MessageBus.Instance;
            bus.Unsubscribe(MessageBusType.UserPlayRecordChanged, OnPlayRecordChanged);
            bus.Subscribe(MessageBusType.UserPlayRecordChanged, OnPlayRecordChanged);
        }
        RefreshMetric();
    }

    public List<ScoreItemModel> GetCurrentHighScoreList() => highScores;

    public int GetHighScore(string songId, ScoreType type)
    {
        if (!isInitialized) return 0;
        var record = Find(songId);
        return record == null ? 0 : ValueOf(record, type);
    }

    /// <summary>Stores <paramref name="value"/> when it beats the song's best of that kind (the first result of a song always counts); true when stored.</summary>
    public bool UpdateHighScore(string songId, int value, ScoreType type)
    {
        if (!isInitialized) return false;
        var record = Find(songId);
        if (record != null)
        {
            if (ValueOf(record, type) >= value) return false;
            SetValueByType(record, type, value);
            return true;
        }
        record = new ScoreItemModel { itemName = songId };
        highScores.Add(record);
        SetValueByType(record, type, value);
        return true;
    }

    /// <summary>Recounts the totals from the profile's list and announces a change.</summary>
    public void RefreshMetric()
    {
        if (!isInitialized)
        {
            Initialize();
            return;
        }
        var list = ProfileHelper.Instance.ListHighScore;
        if (list == null)
        {
            Log.Warning("Could not initialize high-score manager if player profile has not been initialized first");
            return;
        }
        highScores = list;
        lastTotalStars = totalStars;
        lastTotalCrowns = totalCrowns;
        totalStars = 0;
        totalCrowns = 0;
        foreach (var record in highScores)
        {
            totalStars += Math.Clamp(record.highestStar, 0, 3);
            totalCrowns += record.highestCrown;
        }
        if (totalStars != lastTotalStars || totalCrowns != lastTotalCrowns) MessageBus.Annouce(PlayRecordChangedMessage);
    }

    private ScoreItemModel? Find(string songId) => highScores.FirstOrDefault(r => string.Equals(r.itemName, songId, StringComparison.Ordinal));

    private static int ValueOf(ScoreItemModel record, ScoreType type) => type switch
    {
        ScoreType.Score => record.highestScore,
        ScoreType.Star => record.highestStar,
        ScoreType.Crown => record.highestCrown,
        _ => 0,
    };

    private void SetValueByType(ScoreItemModel record, ScoreType type, int value)
    {
        switch (type)
        {
            case ScoreType.Score: record.highestScore = value; break;
            case ScoreType.Star: record.highestStar = value; RefreshMetric(); break;
            case ScoreType.Crown: record.highestCrown = value; RefreshMetric(); break;
        }
    }

    private void OnPlayRecordChanged(BusMessage message) => RefreshMetric();
}
