namespace Keystride.Platform;

/// <summary>How a scene is shown: a screen replaces the one before, a popup stacks above, the menu stays loaded above every screen.</summary>
public enum SceneKind { Screen, Popup, Menu }
