namespace Qelt.Keystride;

/// <summary>One promoted app of the cross-promotion feed: its name, its store page and its picture's address.</summary>
public sealed class RoundData
{
    public string Name = "";
    public string URLPlaystore = "";
    public string URLImage = "";
}
