using System.Reflection;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Checks a configuration read from a file before the game uses it. A section written as null gets its built-in
/// value back (a missing key already keeps it); a price, an amount of diamonds or lives, or a speed out of its
/// range is refused and the built-in value used. Each refusal is one warning naming the field, so a slip in the
/// data (a continue priced -10 would pay diamonds to continue) costs the player nothing.
/// </summary>
public static class GameConfigCheck
{
    /// <summary>Dearest continue the game asks for (the last one of a play); beyond it the price base is refused.</summary>
    public const int MostContinuePrice = 1_000_000;
    private const int MostAmount = 100_000;

    /// <summary>Mends <paramref name="config"/> in place and returns it; <paramref name="source"/> names the file in the warnings.</summary>
    public static GameConfigModel Apply(GameConfigModel config, string source)
    {
        var defaults = new GameConfigModel();
        foreach (var field in typeof(GameConfigModel).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(config) != null || field.GetValue(defaults) is not { } builtIn) continue;
            field.SetValue(config, builtIn);
            Refused(source, field.Name, "null", "the built-in one is used");
        }

        var c = config;
        c.maxLifeLinkedUser = Whole(source, nameof(c.maxLifeLinkedUser), c.maxLifeLinkedUser, 1, 1000, defaults.maxLifeLinkedUser);
        c.maxLifeGuestUser = Whole(source, nameof(c.maxLifeGuestUser), c.maxLifeGuestUser, 1, 1000, defaults.maxLifeGuestUser);
        c.secondsPerLife = Whole(source, nameof(c.secondsPerLife), c.secondsPerLife, 1, 7 * 24 * 3600, defaults.secondsPerLife);
        c.videoAdsReward = Whole(source, nameof(c.videoAdsReward), c.videoAdsReward, 0, MostAmount, defaults.videoAdsReward);
        c.maxDiamondPerGame = Whole(source, nameof(c.maxDiamondPerGame), c.maxDiamondPerGame, 0, MostAmount, defaults.maxDiamondPerGame);
        c.scoreToDropDiamond = Whole(source, nameof(c.scoreToDropDiamond), c.scoreToDropDiamond, 0, int.MaxValue, defaults.scoreToDropDiamond);
        c.diamondChance = Fraction(source, nameof(c.diamondChance), c.diamondChance, 0f, 1f, defaults.diamondChance);
        c.speedToDropDiamond = Fraction(source, nameof(c.speedToDropDiamond), c.speedToDropDiamond, 0f, float.MaxValue, defaults.speedToDropDiamond);
        c.adsInterval = Fraction(source, nameof(c.adsInterval), c.adsInterval, float.MinValue, float.MaxValue, defaults.adsInterval);
        c.maxContinuePerGame = Whole(source, nameof(c.maxContinuePerGame), c.maxContinuePerGame, 0, 100, defaults.maxContinuePerGame);
        c.startingPriceToContinue = Whole(source, nameof(c.startingPriceToContinue), c.startingPriceToContinue, 1, MostContinuePrice, defaults.startingPriceToContinue);
        if (Math.Pow(c.startingPriceToContinue, c.maxContinuePerGame + 1) > MostContinuePrice)
        {
            Refused(source, nameof(c.startingPriceToContinue), $"{c.startingPriceToContinue} (with {c.maxContinuePerGame} continues)", $"{defaults.startingPriceToContinue} is used");
            c.startingPriceToContinue = defaults.startingPriceToContinue;
            c.maxContinuePerGame = Math.Min(c.maxContinuePerGame, defaults.maxContinuePerGame);
        }

        if (c.lives_exchange_values.Count != c.lives_exchange_prices.Count
            || !AllWithin(c.lives_exchange_values, 1, MostAmount) || !AllWithin(c.lives_exchange_prices, 1, MostAmount))
        {
            Refused(source, "lives_exchange_values", $"[{string.Join(", ", c.lives_exchange_values)}] for lives_exchange_prices = [{string.Join(", ", c.lives_exchange_prices)}]", "the built-in offers are used");
            c.lives_exchange_values = defaults.lives_exchange_values;
            c.lives_exchange_prices = defaults.lives_exchange_prices;
        }
        c.dailyrewardLives = Amounts(source, nameof(c.dailyrewardLives), c.dailyrewardLives, defaults.dailyrewardLives);
        c.dailyrewardDiamonds = Amounts(source, nameof(c.dailyrewardDiamonds), c.dailyrewardDiamonds, defaults.dailyrewardDiamonds);
        if (SpeedTableProblem(c.defaultSpeedTable) is { } problem)
        {
            Refused(source, nameof(c.defaultSpeedTable), $"[{string.Join(", ", c.defaultSpeedTable ?? new List<float>())}]", $"the built-in table is used ({problem})");
            c.defaultSpeedTable = defaults.defaultSpeedTable;
        }
        return c;
    }

    /// <summary>What is wrong with a speed table (empty, or an entry that is not a finite number above 0), or null.</summary>
    public static string? SpeedTableProblem(IReadOnlyList<float>? table)
    {
        if (table == null || table.Count == 0) return "empty";
        for (int i = 0; i < table.Count; i++)
            if (!float.IsFinite(table[i]) || table[i] <= 0f) return $"entry {i + 1} is {table[i]}";
        return null;
    }

    private static int Whole(string source, string name, int value, int min, int max, int fallback)
    {
        if (value >= min && value <= max) return value;
        Refused(source, name, value.ToString(), $"{fallback} is used");
        return fallback;
    }

    private static float Fraction(string source, string name, float value, float min, float max, float fallback)
    {
        if (float.IsFinite(value) && value >= min && value <= max) return value;
        Refused(source, name, value.ToString(System.Globalization.CultureInfo.InvariantCulture), fallback.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is used");
        return fallback;
    }

    private static List<int> Amounts(string source, string name, List<int> values, List<int> fallback)
    {
        if (AllWithin(values, 0, MostAmount)) return values;
        Refused(source, name, $"[{string.Join(", ", values)}]", "the built-in amounts are used");
        return fallback;
    }

    private static bool AllWithin(List<int> values, int min, int max) => values.All(v => v >= min && v <= max);

    private static void Refused(string source, string name, string value, string instead) =>
        Log.Warning($"{source}: {name} = {value} is refused; {instead}");
}
