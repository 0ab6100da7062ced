/*
 * Puts together the help that DesktopHost.Run prints for the help option before it touches the
 * data folder or opens a window. The option list comes from HostOptions.Usage, which the bad
 * command line message prints too, while the script commands are written out here by hand and must
 * be kept in step with the script reader.
 */
using Keystride.Platform;

namespace Keystride.Desktop;

/// <summary>The text of --help.</summary>
public static class HostHelp
{
    /// <summary>
    /// Canvas size and key names are read on each call, so those two lines follow the code. The
    /// text ends in its own newline because the caller uses Write.
    /// </summary>
    public static string Text() =>
        "Keystride: a piano rhythm game. Tap the falling tiles in time with the song.\n\n"
        + HostOptions.Usage("Keystride.Desktop")
        + "\nKeys: D F J K (or 1 2 3 4) tap their column at the next tile's height; Escape pauses a play or a listen, else is back.\n"
        + "\nAn input script has one command a line (blank lines and # comments are skipped):\n"
        + "  wait SECONDS     let the game run for that long (in game time)\n"
        + "  at SECONDS       let the game run until that much game time has passed since the script began\n"
        + "  tap X Y          press and release the mouse at X Y\n"
        + "  down X Y         press the mouse at X Y\n"
        + "  move X Y         move the mouse to X Y\n"
        + "  up               release the mouse\n"
        + "  key NAME         press and release a key\n"
        + "  keydown NAME     press a key\n"
        + "  keyup NAME       release a key\n"
        + "  type TEXT        type the text into the focused field (\\b a backspace, \\n enter)\n"
        + "  shot FILE.png    save the window's picture\n"
        + "  quit             end the run (the run also ends after the last line)\n"
        + $"X and Y are canvas units from the top-left corner, y down (0..{Screen.CanvasWidth} by 0..{Screen.CanvasHeight}).\n"
        + $"Key names: {string.Join(' ', HostKeys.Names)}.\n";
}
