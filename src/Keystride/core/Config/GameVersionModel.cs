namespace Qelt.Keystride;

/// <summary>Version numbers of the game's data sets, read at start from the data file "version".</summary>
public sealed class GameVersionModel
{
    public int config;
    /// <summary>Version of the song catalogue; copied into it when it is loaded.</summary>
    public int store;
    public int achievement;
    public int leveltable;
    public int events;
    public int localization;
}
