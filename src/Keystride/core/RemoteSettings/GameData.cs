namespace Qelt.Keystride;

/// <summary>The cross-promotion feed as the content server sends it: an object with the list "allRoundData".</summary>
public sealed class GameData
{
    public List<RoundData> allRoundData = new();
}
