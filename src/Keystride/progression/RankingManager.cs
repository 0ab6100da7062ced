namespace Qelt.Keystride;

/// <summary>
/// Rankings of players' results per song. The game plays offline: the only entry of a song is the player's own
/// record, which the result screen hands in with <see cref="UpdateLevelRanking"/> or <see cref="ShowLocalRecord"/>.
/// </summary>
public sealed class RankingManager
{
    private static RankingManager? instance;
    private Dictionary<string, List<PlayerRankingModel>>? rankings;
    private static readonly RankingScoreComparer comparer = new();

    public static RankingManager Instance => instance ??= new RankingManager();

    /// <summary>Replaces the shared store (tests).</summary>
    public static void ResetInstance() => instance = null;

    public void Initialize() { }
    public void InitializeFriendData() { }
    public void PushCurrentHighscore(PlayerRankingModel entry) { }

    public void UpdateLevelRanking(PlayerRankingModel entry)
    {
        rankings ??= new Dictionary<string, List<PlayerRankingModel>>();
        if (rankings.TryGetValue(entry.song_id, out var list))
        {
            list.Add(entry);
            // A stable sort: equal scores keep the order they came in.
            var sorted = list.OrderBy(e => e, comparer).ToList();
            list.Clear();
            list.AddRange(sorted);
        }
        else rankings[entry.song_id] = new List<PlayerRankingModel> { entry };
    }

    /// <summary>
    /// Puts the player's own best result on a song in its ranking, replacing the earlier one: offline, the
    /// ranking of a song is the local record.
    /// </summary>
    public void ShowLocalRecord(string songId, string playerName, int score, int stars, int crowns)
    {
        if (rankings != null && rankings.TryGetValue(songId, out var list)) list.RemoveAll(e => e.user_id == LocalPlayerId);
        UpdateLevelRanking(new PlayerRankingModel(LocalPlayerId, playerName, songId, stars, crowns, score));
    }

    public const string LocalPlayerId = "local";

    public List<PlayerRankingModel>? GetRankingListForLevel(string songId) =>
        rankings != null && rankings.TryGetValue(songId, out var list) ? list : null;

    public List<PlayerRankingModel>? GetListFriendsPlayInSong(string songId) => GetRankingListForLevel(songId);

    public int GetIndexLevelRankingCurrentUser(string songId) => 0;
}
