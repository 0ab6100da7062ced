namespace Keystride.Platform;

/// <summary>The game's random numbers, seedable for tests.</summary>
public static class GameRandom
{
    private static System.Random random = new();

    public static void Seed(int seed) => random = new System.Random(seed);

    /// <summary>An unseeded source again, as a fresh process has.</summary>
    internal static void Reset() => random = new System.Random();

    /// <summary>Draws from another source from now on (a test's scripted numbers).</summary>
    public static void Use(System.Random source) => random = source;

    /// <summary>An integer in [min, max) (max exclusive), or min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max] (both inclusive).</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)random.NextDouble();
}
