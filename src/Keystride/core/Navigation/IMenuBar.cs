using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// The persistent menu bar as the scene manager drives it: which bars a screen shows and which bottom button is
/// lit. The menu bar's controller, a screen, registers itself (<see cref="SceneManager.RegisterMenu"/>).
/// </summary>
public interface IMenuBar : INoticeBoard
{
    /// <summary>False once the menu bar was destroyed.</summary>
    bool IsAlive { get; }

    /// <summary>Shows the bars a screen asks for.</summary>
    void SetMenuState(MainMenuState state);

    /// <summary>Lights the bottom button of a main screen.</summary>
    void ResetToggleMainMenu(Scenes scene);

    void ChangeToggleWhenOnline();
}
