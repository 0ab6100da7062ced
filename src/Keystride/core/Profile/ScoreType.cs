/*
 * Tells apart the three best results a song's record keeps, numbered from 0.
 */
namespace Qelt.Keystride;

public enum ScoreType
{
    Score = 0,
    Star = 1,
    Crown = 2,
}
