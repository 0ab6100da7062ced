/*
 * Exercises FileStore against a temporary TestWorld folder: plain and enciphered text, JSON
 * records, raw bytes and file names. An empty password means plain storage, and any other one
 * enciphers the text. Loading reports a LoadStatus that separates a missing file from one that is
 * there but can't be used, and the latter is moved aside under a ".corrupt-" name. The last tests
 * cover TextFold and the older file layer, whose operations must refuse to work.
 */
using System.Text;
using Keystride.Platform;
using Qelt.Utils;

namespace Keystride.Tests.Core;

public class FileStoreTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    public sealed class Record
    {
        /// <summary>
        /// The default differs from 0, so a field missing from the JSON can be told from one that
        /// was read as zero.
        /// </summary>
        public int life = 5;
        public string name = "";
    }

    [Fact]
    public void PlainTextIsStoredAsItsUtf8BytesAndReadBack()
    {
        const string text = "Bài hát — 曲 ♪";
        string? written = FileStore.WriteText(text, "plain", "", fullPath: false);

        Assert.Equal(world.PathOf("plain"), written);
        // UTF8Encoding(false) emits no byte order mark, so the file must hold the text's bytes and
        // nothing before them.
        Assert.Equal(new UTF8Encoding(false).GetBytes(text), File.ReadAllBytes(world.PathOf("plain")));
        Assert.Equal(text, FileStore.ReadText("plain", "", false));
        Assert.Equal(text, FileStore.ReadText(world.PathOf("plain"), "", fullPath: true));
    }

    [Fact]
    public void EncipheredTextMatchesTheKnownCipherAndRoundTrips()
    {
        // Computed outside the game: PBKDF2-HMAC-SHA1 x1000 over "wbk7154" and the UTF-16LE salt, IV = key[0..16],
        // AES-256-CBC with PKCS#7 over the UTF-16LE text.
        const string text = "Grüße, tiles ♪";
        FileStore.WriteText(text, "cache", FileStoreSettings.DefaultCachePassword, false);

        string stored = File.ReadAllText(world.PathOf("cache"));
        // Key and IV follow from password and salt alone, so the same text gives the same output
        // and can be compared exactly. The 14 characters are 28 bytes in UTF-16, padded to 32,
        // which makes 44 Base64 characters. A change here means that files already stored can no
        // longer be read.
        Assert.Equal("m2Xn8E2aA0cYM1pZr+eCpHBJZdK19stGxz/5wKZi48w=", stored);
        Assert.Equal(text, FileStore.ReadText("cache", FileStoreSettings.DefaultCachePassword, false));
    }

    [Fact]
    public void TheSaltIsASettingReadOnEveryCall()
    {
        FileStore.WriteText("index", "cache", "pw", false);
        // The file was written under the previous salt. If the store remembered that salt, the
        // read below would succeed and the test would fail.
        PlayerPrefs.SetString(FileStoreSettings.SaltKey, "another salt");
        Assert.Null(FileStore.ReadText("cache", "pw", false, out var status));
        Assert.Equal(LoadStatus.Failed, status);
    }

    [Fact]
    public void AWrongPasswordIsAFailureAndTheFileIsKeptAside()
    {
        FileStore.SaveJson(new Record { life = 3, name = "kept" }, "index", "right", false);
        // Kept to prove that the failed load moves the file without changing its content.
        string original = File.ReadAllText(world.PathOf("index"));

        var loaded = FileStore.LoadJson<Record>("index", "wrong", false, out var status);

        Assert.Null(loaded);
        Assert.Equal(LoadStatus.Failed, status);
        Assert.True(world.Warned("Can't decrypt file index"));
        Assert.False(File.Exists(world.PathOf("index")));
        string aside = Assert.Single(Directory.GetFiles(world.Folder, "index.corrupt-*"));
        Assert.Equal(original, File.ReadAllText(aside));
    }

    [Theory]
    [InlineData("{\"life\": 3")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("")]
    public void ABrokenJsonFileIsAFailureAndIsKeptAside(string content)
    {
        File.WriteAllText(world.PathOf("config"), content);

        Assert.Null(FileStore.LoadJson<Record>("config", "", false, out var status));

        // An empty file and the valid JSON text "null" both count as Failed, since neither yields
        // a record; Missing is only for a file that is not there.
        Assert.Equal(LoadStatus.Failed, status);
        Assert.False(File.Exists(world.PathOf("config")));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(world.Folder, "config.corrupt-*"))));
        // A second broken file at the same second does not replace the first one kept.
        File.WriteAllText(world.PathOf("config"), "again");
        FileStore.LoadJson<Record>("config", "", false);
        Assert.Equal(2, Directory.GetFiles(world.Folder, "config.corrupt-*").Length);
    }

    [Fact]
    public void AMissingFileIsNoFailure()
    {
        Assert.Null(FileStore.LoadJson<Record>("px1xp3t1", "", false, out var status));
        Assert.Equal(LoadStatus.Missing, status);
        Assert.Contains(world.Lines, l => l.message == "px1xp3t1 not exist, returning null");
        // Empty text gives null and a warning, not an exception.
        Assert.Null(FileStore.ParseJson<Record>(""));
        Assert.True(world.Warned("Trying to de-serialize object from empty text"));
    }

    [Fact]
    public void JsonRecordsRoundTripAndMissingFieldsKeepTheirDefaults()
    {
        FileStore.SaveJson(new Record { life = 7, name = "x" }, "rec", "", false);
        var back = FileStore.LoadJson<Record>("rec", "", false)!;
        Assert.Equal((7, "x"), (back.life, back.name));
        // The text names no life, so the field keeps the 5 from its initializer.
        Assert.Equal(5, FileStore.ParseJson<Record>("{\"name\":\"y\"}")!.life);
    }

    [Fact]
    public void BytesGoIntoNewFoldersAndNamesStayInsideTheDataFolder()
    {
        Assert.NotNull(FileStore.WriteBytes(new byte[] { 1, 2 }, "cache/songs/a.bytes", false));
        Assert.Equal(new byte[] { 1, 2 }, FileStore.ReadBytes("cache/songs/a.bytes", false));

        // A name that climbs out of the data folder and an empty name are both refused with null,
        // and nothing is written.
        Assert.Null(FileStore.WriteBytes(new byte[] { 3 }, "../escape", false));
        Assert.Null(FileStore.WriteBytes(new byte[] { 3 }, "", false));
        Assert.False(FileStore.FileExists("", false));
        Assert.False(File.Exists(Path.Combine(world.Folder, "..", "escape")));
        FileStore.DeleteFile("cache/songs/a.bytes", false);
        Assert.False(FileStore.FileExists("cache/songs/a.bytes", false));
    }

    /// <summary>
    /// Vietnamese letters lose their marks, Đ becomes D and case is kept, while the ü of "Für"
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData("Bài hát mới", "Bai hat moi")]
    [InlineData("ĐƯỜNG PHỐ Ỷ Ý", "DUONG PHO Y Y")]
    [InlineData("Für Elise", "Für Elise")]
    public void TextFoldMakesPlainLetters(string text, string folded) => Assert.Equal(folded, TextFold.Fold(text));

    // The older storage layer's operations, each called with plain arguments: every one refuses with a
    // not-implemented error. Looked up by name so that a missing one fails here.
    [Theory]
    [InlineData("LegacyFile", "Move")]
    [InlineData("LegacyFile", "Exists")]
    [InlineData("LegacyFile", "ReadAllText")]
    [InlineData("LegacyFile", "ReadAllBytes")]
    [InlineData("LegacyFile", "WriteAllBytes")]
    [InlineData("LegacyFile", "WriteAllText")]
    [InlineData("LegacyFile", "Delete")]
    [InlineData("LegacyFile", "Open")]
    [InlineData("LegacyFile", "Create")]
    [InlineData("LegacyFile", "CreateText")]
    [InlineData("LegacyFile", "OpenText")]
    [InlineData("LegacyFile", "StripLocalFolder")]
    [InlineData("Directory", "GetFiles")]
    [InlineData("Directory", "Exists")]
    [InlineData("Directory", "CreateDirectory")]
    [InlineData("Directory", "GetCurrentDirectory")]
    public void EveryOperationOfTheOlderFileLayerFailsAsNotImplemented(string typeName, string operation)
    {
        var type = typeof(Qelt.Keystride.GameConstants).Assembly.GetType("LegacySystem.IO." + typeName);
        Assert.NotNull(type);
        // GetMethod throws when a name has several public static overloads, so an operation listed
        // above must have just one.
        var method = type!.GetMethod(operation, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        Assert.NotNull(method);
        string path = world.PathOf("legacy.txt");
        // Strings get the path and byte arrays one byte; other parameters get their type's default
        // instance, such as false for a bool.
        object?[] args = method!.GetParameters().Select(p => p.ParameterType == typeof(string) ? path
            : p.ParameterType == typeof(byte[]) ? new byte[] { 1 } : Activator.CreateInstance(p.ParameterType)).ToArray();
        // A call through reflection wraps what the method throws, so the real error is the inner
        // exception.
        var thrown = Assert.Throws<System.Reflection.TargetInvocationException>(() => method.Invoke(null, args));
        Assert.IsType<NotImplementedException>(thrown.InnerException);
        Assert.False(File.Exists(path), "nothing reaches the disk");
    }
}
