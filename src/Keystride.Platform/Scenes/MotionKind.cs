namespace Keystride.Platform;

/// <summary>The four motions of a screen: shown, hidden, and shown or hidden on the way back.</summary>
public enum MotionKind { Show, Hide, ShowBack, HideBack }
