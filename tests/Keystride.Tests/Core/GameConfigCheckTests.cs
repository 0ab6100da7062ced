/*
 * Feeds configuration texts to the game as carried data and checks which values it ends up using.
 * UseCarriedData must come before the load, since the load reads config.json from there. The same
 * check is tested along two routes, GameManager.LoadGameConfigDataFromLocal and
 * PlayConfig.Carried. A refused value leaves a warning that starts with the field's name.
 */
using Qelt.Keystride;

namespace Keystride.Tests.Core;

/// <summary>Prices, amounts and speeds of the configuration file are checked; a value out of range takes the built-in one.</summary>
public sealed class GameConfigCheckTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Lists are mended in different ways. In lives_exchange_prices only the bad entry changes, -45
    /// to 45; a short lives_exchange_values of 5,10 is filled up to 5,10,25,60; one bad speed
    /// replaces the whole defaultSpeedTable.
    /// </summary>
    public static TheoryData<string, string, Func<GameConfigModel, object>, object> Values() => new()
    {
        // the file's text, the field warned about, what is read back, and the value then used
        { "{\"startingPriceToContinue\": -10}", "startingPriceToContinue", c => c.startingPriceToContinue, 2 },
        { "{\"startingPriceToContinue\": 1000, \"maxContinuePerGame\": 3}", "startingPriceToContinue", c => c.startingPriceToContinue, 2 },
        { "{\"videoAdsReward\": -5}", "videoAdsReward", c => c.videoAdsReward, 10 },
        { "{\"maxLifeGuestUser\": 0}", "maxLifeGuestUser", c => c.maxLifeGuestUser, 20 },
        { "{\"diamondChance\": 2.5}", "diamondChance", c => c.diamondChance, 0.025f },
        { "{\"lives_exchange_prices\": [25, -45, 90, 190]}", "lives_exchange_prices", c => string.Join(",", c.lives_exchange_prices), "25,45,90,190" },
        { "{\"lives_exchange_values\": [5, 10]}", "lives_exchange_values", c => string.Join(",", c.lives_exchange_values), "5,10,25,60" },
        { "{\"dailyrewardDiamonds\": [4, -8, 12]}", "dailyrewardDiamonds", c => string.Join(",", c.dailyrewardDiamonds), "4,8,12,0,4,8,12" },
        { "{\"defaultSpeedTable\": [1.0, 0.0, 1.2]}", "defaultSpeedTable", c => string.Join(",", c.defaultSpeedTable), "1,1.15,1.25,1.5,1.7,0.015" },
        { "{\"defaultSpeedTable\": [1.0, \"NaN\"]}", "defaultSpeedTable", c => c.defaultSpeedTable.Count, 6 },
        { "{\"adsInterval\": \"Infinity\"}", "adsInterval", c => c.adsInterval, 30f },
        { "{\"localizeConfig\": null}", "localizeConfig", c => c.localizeConfig.Count, 14 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueOutOfRangeIsRefusedWithAWarningAndTheBuiltInOneIsUsed(string file, string field, Func<GameConfigModel, object> read, object used)
    {
        world.UseCarriedData(("config.json", file));
        var manager = GameManager.Instance;
        manager.LoadGameConfigDataFromLocal();

        // Both sides are boxed, so the expected value needs the field's own type, such as 0.025f
        // for a float.
        Assert.Equal(used, read(manager.GameConfigs));
        Assert.True(world.Warned($"{field} = "), string.Join("\n", world.Warnings));
    }

    [Fact]
    public void TheCarriedConfigurationPassesUntouched()
    {
        GameManager.Instance.LoadGameConfigDataFromLocal();
        // Editing the carried configuration to a value outside the checked ranges makes this fail.
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void APlayOfOneSongTakesTheCarriedConfigurationCheckedAsTheGameDoes()
    {
        // A diamond on every tile would otherwise drop in a play opened straight away (--play, the benches).
        world.UseCarriedData(("config.json", "{\"diamondChance\": 2.5, \"scoreToDropDiamond\": 400}"));
        var rules = PlayConfig.Carried();
        Assert.Equal(0.025f, rules.diamondChance);
        // Only the bad field is replaced; a good value in the same file is kept.
        Assert.Equal(400, rules.scoreToDropDiamond);
        Assert.True(world.Warned("diamondChance = "), string.Join("\n", world.Warnings));
    }

    [Fact]
    public void ANegativeContinuePriceNoLongerPaysDiamondsToContinue()
    {
        world.UseCarriedData(("config.json", "{\"startingPriceToContinue\": -10}"));
        GameManager.Instance.LoadGameConfigDataFromLocal();
        // The price must stay above zero for the first continue and the two after it, not just at
        // the start.
        for (int continues = 0; continues < 3; continues++)
            Assert.True(SpeedMath.ContinuePrice(GameManager.Instance.GameConfigs.startingPriceToContinue, continues) > 0);
    }
}
