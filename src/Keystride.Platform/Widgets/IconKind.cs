namespace Keystride.Platform;

/// <summary>The game's own vector icons, drawn by <see cref="Icon"/>.</summary>
public enum IconKind
{
    Heart, HeartOutline, Diamond, Star, Crown, Lock, Play, Pause, Back, Close, Gear, MusicNote, Trophy, Gift, Wheel, Check,
}
