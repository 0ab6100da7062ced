namespace Qelt.Keystride;

/// <summary>
/// The services start-up sets going that live in other parts of the game (scene manager, audio output, lives,
/// the background song). Each defaults to doing nothing, and the audio counts as ready, so the game starts
/// with whatever is built; a part wires itself in here. Tests give start-up their own set.
/// </summary>
public sealed class StartupServices
{
    /// <summary>The set the game starts with.</summary>
    public static StartupServices Default { get; set; } = new();

    public Action InitializeSceneManager { get; set; } = () => { };
    /// <summary>Starts preparing the sound output.</summary>
    public Action InitializeAudio { get; set; } = () => { };
    /// <summary>Whether the sound output is ready; start-up waits for it (at most <see cref="GameInitializer.AudioTimeout"/>).</summary>
    public Func<bool> AudioReady { get; set; } = () => true;
    public Action FinishAudioLoading { get; set; } = () => { };
    /// <summary>Starts the lives and their timed refill, once the profile is loaded.</summary>
    public Action InitializeLives { get; set; } = () => { };
    public Action LoadBackgroundSong { get; set; } = () => { };
    /// <summary>Starts fetching the remote switches, once the configuration they adjust is loaded.</summary>
    public Action LoadRemoteSettings { get; set; } = () => { };
}
