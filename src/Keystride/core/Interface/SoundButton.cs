using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>Marks a button as one that sounds when pressed (every button already does); no behaviour of its own.</summary>
public sealed class SoundButton : Component
{
}
