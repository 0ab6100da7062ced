namespace Qelt.Keystride;

/// <summary>What the fail-safe ad popup shows: a message, a picture's address and the address a tap opens.</summary>
public sealed class AdsPopUpModel
{
    public string message = "";
    public string imageUrl = "";
    public string linkUrl = "";
}
