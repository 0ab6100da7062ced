namespace Qelt.Keystride;

/// <summary>
/// The menu bar on the scene manager as the screens know it: the scene manager, in core, holds it as an
/// <see cref="IMenuBar"/>; the screens reach the controller itself.
/// </summary>
public static class SceneManagerMenu
{
    extension(SceneManager manager)
    {
        /// <summary>The menu bar's controller, once it registered itself (else null).</summary>
        public MainMenuController? Menu => manager.MenuBar as MainMenuController;
    }
}
