using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// What the play's tiles and piano ask of the game: the theme the tiles take their look from, and the audio
/// library the synthesizer calls. The defaults are written here once (no theme, the platform's library);
/// <see cref="GameWiring"/> wires the theme at start-up, and tests put a recording library in its place.
/// </summary>
public sealed class GameplayServices
{
    /// <summary>The set the play asks now.</summary>
    public static GameplayServices Current { get; set; } = new();

    /// <summary>The theme the tiles take their look from, or null while there is none.</summary>
    public Func<ITileTheme?> TileTheme { get; set; } = () => null;

    /// <summary>The library the synthesizer's calls go to (<see cref="Qelt.Utils.SoundFontSynth"/>).</summary>
    public IAudioLibrary AudioLibrary { get; set; } = new PluginAudioLibrary();
}
