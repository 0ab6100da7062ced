namespace Qelt.Keystride;

/// <summary>Which bars of the persistent menu show above a screen.</summary>
public enum MainMenuState
{
    HideAll = 0,
    ShowTopBar = 1,
    ShowBottomBar = 2,
    ShowAll = 3,
}
