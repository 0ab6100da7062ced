/*
 * Plays a short session through RestartWorld, damages settings.json on disk, starts the game again
 * and checks what survived. The damages sit in a table of named actions, and the theory runs once
 * per name. The order matters: the game must quit before the file is changed, because the
 * following restart is what reads it. Two further tests cover a key written twice and whether the
 * keys stored by a real play are known to the settings.
 */
using System.Text;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Core;

/// <summary>
/// The settings file of a player who claimed today's reward and answered the consent question is damaged between two
/// starts: the game keeps it aside, warns, and starts from the last good copy beside it, so the reward is not paid
/// again and the question is not asked again.
/// </summary>
public sealed class DamagedSettingsTests : IDisposable
{
    private readonly RestartWorld game = new();

    public DamagedSettingsTests() => RestartWorld.AsReturningPlayer();

    public void Dispose() => game.Dispose();

    private string SettingsPath => game.World.PathOf("settings.json");
    /// <summary>
    /// Set by the "unreadable" damage, which leaves the file itself whole; the restart callback
    /// turns it into a read fault.
    /// </summary>
    private bool unreadable;

    /// <summary>
    /// The table is static, so an action receives the running test instance to reach its paths and
    /// helpers.
    /// </summary>
    private static readonly Dictionary<string, Action<DamagedSettingsTests>> Damages = new()
    {
        ["emptied"] = t => t.Write(""),
        ["cut in half"] = t => t.Edit(s => s[..(s.Length / 2)]),
        ["garbage"] = t => t.WriteBytes(new byte[] { 0x01, 0x02, 0xFF, 0x20, 0x7B, 0x7D, 0x00 }),
        ["a list"] = t => t.Write("[1,2,3]"),
        ["unreadable"] = t => t.unreadable = true,
        ["deleted"] = t => File.Delete(t.SettingsPath),
        ["the consent a text"] = t => t.Edit(s => s.Replace("\"UserConsent\": 1", "\"UserConsent\": \"yes\"")),
        ["the claim a number"] = t => t.Edit(s => Replace(s, "\"DailyReward\": \"", "\"DailyReward\": 20240501, \"x\": \"")),
        ["the claim a list"] = t => t.Edit(s => Replace(s, "\"DailyReward\": \"", "\"DailyReward\": [1], \"x\": \"")),
        ["the claim no claim"] = t => t.Edit(s => Replace(s, "\"DailyReward\": \"2", "\"DailyReward\": \"X")),
        ["three flipped bits in key names"] = t => t.FlipBits(("DailyReward", 1, 0x80), ("UserConsent", 4, 0x02), ("achievementCacheVersion", 9, 0x02)),
        ["a key written twice"] = t => t.Edit(s => "{\"DailyReward\": \"2024-04-30 10:00:00_0\"," + s.TrimStart()[1..]),
    };

    /// <summary>
    /// The cases come from the table's keys, so a new entry in Damages is tested without another
    /// change.
    /// </summary>
    public static TheoryData<string> DamageNames() => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void ADamagedSettingsFileStartsFromItsLastGoodCopyAndPaysNothingTwice(string damage)
    {
        game.Boot();
        game.Run(2.5f);
        var popup = game.Screen<DailyRewardPopUp>(Scenes.DailyRewardPopUp);
        popup.listDailyItem[popup.offeredStep].Claim();
        game.Run(0.5f);
        game.Quit();
        // Read after the claim was saved, so this amount already includes today's reward; paying
        // it again would raise it.
        int diamonds = game.SavedProfile().diamond;
        // Recovery depends on this copy, so its absence is reported here and not as a confusing
        // failure after the restart.
        Assert.True(File.Exists(SettingsPath + PlayerPrefs.LastGoodSuffix), "no last good copy beside the settings");

        Damages[damage](this);
        // Taken before the restart, which moves the damaged file aside. It is null when the damage
        // was a deletion.
        byte[]? damaged = File.Exists(SettingsPath) ? File.ReadAllBytes(SettingsPath) : null;
        game.World.Lines.Clear();
        game.Restart(() =>
        {
            // Only the settings path fails to read; the last good copy beside it stays readable.
            if (unreadable) PlatformHooks.Current.DiskReadFault = path => path == SettingsPath ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : null;
        });
        game.Run(3f);

        Assert.False(game.IsOpen(Scenes.DailyRewardPopUp), $"{damage}: today's reward is offered again");
        Assert.Equal(diamonds, ProfileHelper.Instance.CurrentDiamond);
        Assert.True(Monitization.Instance.UserConsentWasSet(), $"{damage}: the consent question is open again");
        Assert.Equal((int)UserConsent.Accept, PlayerPrefs.GetInt(Monitization.UserConsentKey, 0));
        Assert.True(game.World.Warnings.Count(w => w.Contains("last good copy", StringComparison.Ordinal)) == 1, string.Join("\n", game.World.Warnings));
        Assert.DoesNotContain(game.World.Lines, l => l.message.Contains("Exception", StringComparison.Ordinal));
        // The file kept aside must hold the damaged bytes exactly. A deleted file leaves nothing
        // to keep, and the unreadable case is left out of this check.
        if (damaged != null && damage != "unreadable")
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(game.World.Folder, "settings.json.corrupt-*"))));

        // The file is whole again: the next start takes it without a word.
        game.World.Lines.Clear();
        game.Restart();
        game.Run(3f);
        Assert.False(game.IsOpen(Scenes.DailyRewardPopUp));
        Assert.DoesNotContain(game.World.Warnings, w => w.Contains("settings", StringComparison.Ordinal));
    }

    [Fact]
    public void ASettingsFileWithAKeyWrittenTwiceNoLongerStopsTheGame()
    {
        game.Boot();
        game.Quit();
        File.WriteAllText(SettingsPath, "{\"WelcomePanel\": 1, \"UserConsent\": 1, \"UserConsent\": 2}");

        game.Restart();

        Assert.Equal(Scenes.HomeUI, game.CurrentScene);
        Assert.True(game.World.Warned("\"UserConsent\" is written twice"));
        Assert.Equal((int)UserConsent.Accept, PlayerPrefs.GetInt(Monitization.UserConsentKey, 0));
    }

    [Fact]
    public void EveryKeyTheGameWritesInAPlayIsKnown()
    {
        game.Boot();
        game.Run(2.5f);
        game.StartSong("ode_to_joy");
        game.EndPlay(40, 3);
        game.Run(4f);
        game.Quit();
        var known = StoredSettings.Known();
        var values = SettingsFile.From(PlayerPrefs.FilePath, known).Values!;
        // A key newly stored during this play must also be known to StoredSettings.Known(), or
        // this fails and names it.
        Assert.All(values.Keys, key => Assert.True(known.Knows(key), $"the game writes \"{key}\", which the settings do not know"));
    }

    private static string Replace(string text, string what, string with)
    {
        // Without this check a changed file layout would make the replacement do nothing, and the
        // case would pass on an undamaged file.
        Assert.Contains(what, text);
        return text.Replace(what, with, StringComparison.Ordinal);
    }

    private void Write(string text) => File.WriteAllText(SettingsPath, text);

    private void WriteBytes(byte[] bytes) => File.WriteAllBytes(SettingsPath, bytes);

    private void Edit(Func<string, string> change) => Write(change(File.ReadAllText(SettingsPath)));

    /// <summary>Flips one bit of a character of each named key, where the key stands in the file.</summary>
    private void FlipBits(params (string key, int at, byte bit)[] flips)
    {
        byte[] bytes = File.ReadAllBytes(SettingsPath);
        // ASCII decoding gives one character per byte, so a position in the text is also a
        // position in the bytes.
        string text = Encoding.ASCII.GetString(bytes);
        foreach (var (key, at, bit) in flips)
        {
            int place = text.IndexOf("\"" + key + "\"", StringComparison.Ordinal);
            Assert.True(place >= 0, $"no {key} in the settings");
            // The 1 skips the opening quote. For ("UserConsent", 4, 0x02) the byte is 'C', 0x43,
            // which becomes 0x41, so the key reads "UserAonsent".
            bytes[place + 1 + at] ^= bit;
        }
        WriteBytes(bytes);
    }
}
