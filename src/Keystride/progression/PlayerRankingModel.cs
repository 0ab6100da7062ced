namespace Qelt.Keystride;

/// <summary>One player's result on a song in a ranking.</summary>
public sealed class PlayerRankingModel
{
    public PlayerRankingModel(string user_id, string user_name, string song_id, int totalStar, int totalCrown, int score)
    {
        this.user_id = user_id;
        this.user_name = user_name;
        this.song_id = song_id;
        this.totalStar = totalStar;
        this.totalCrown = totalCrown;
        this.score = score;
    }

    public string user_id;
    public string user_name;
    public string song_id;
    public int totalStar;
    public int totalCrown;
    public int score;
    /// <summary>The player's picture; the game is offline, so none is downloaded and a drawn badge stands in.</summary>
    public PlaySprite? avatar;
}
