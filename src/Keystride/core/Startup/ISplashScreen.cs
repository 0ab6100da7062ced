namespace Qelt.Keystride;

/// <summary>What start-up needs of the first screen: hide the loading view, show it, and open the game when loading is done.</summary>
public interface ISplashScreen
{
    void Initialize();
    void ShowLoading();
    /// <summary>Opens the first screen of the game (the welcome panel on a first run, else home).</summary>
    void EnterGame();
}
