/*
 * Feeds whole, cut and altered font files to FontFileCheck.Problem, which answers null for a
 * readable font and something else for a refused one. The damaged samples are made in memory from
 * a carried font by With and TableOffset, so the files on disk stay as they are. The last test
 * goes through FontCache instead, to show that a refused font comes back as null with a warning
 * while the default font still loads.
 */
using Keystride.Platform;
using Keystride.Tests.Core;

namespace Keystride.Tests.Platform;

/// <summary>A font file is read far enough to be safe before the window library gets it; a broken one falls back on the default font.</summary>
public sealed class FontFileCheckTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose()
    {
        // The cache is static and outlives a test, so fonts loaded from this test's data folder
        // must not be left for the next one.
        FontCache.Clear();
        world.Dispose();
    }

    private static byte[] Carried(string name) => File.ReadAllBytes(Path.Combine(TestWorld.RepoData!, "Fonts", name));

    [Theory]
    [InlineData("fontDefault.ttf")]
    [InlineData("fontDefaultBold.ttf")]
    [InlineData("fontArabic.ttf")]
    [InlineData("fontChinese.ttf")]
    [InlineData("fontJapanese.ttf")]
    [InlineData("fontKorean.ttf")]
    public void EveryCarriedFontReads(string name) => Assert.Null(FontFileCheck.Problem(Carried(name)));

    /// <summary>
    /// Each entry pairs a label with a function from the intact bytes to a damaged array. The patch
    /// at 12 + 8 hits the offset field of the first directory entry and makes it 0x7FFFFF00, far
    /// beyond the end of the file.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages() => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "cut to its header", b => b[..40] },
        { "cut in half", b => b[..(b.Length / 2)] },
        { "cut by one byte", b => b[..^1] },
        { "not a font", _ => "<html>not found</html>"u8.ToArray() },
        { "table directory zeroed", b => With(b, 12, new byte[16 * ((b[4] << 8) | b[5])]) },
        { "a table's offset far out", b => With(b, 12 + 8, new byte[] { 0x7F, 0xFF, 0xFF, 0x00 }) },
        { "glyph index table scrambled", b => With(b, TableOffset(b, "loca") + 8, new byte[] { 0xFF, 0xFF, 0x00, 0x01, 0xFF, 0xFF }) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ACutOrDamagedFontIsRefused(string what, Func<byte[], byte[]> damage)
    {
        // The label is passed as the assert message, so a failure names the damage that got
        // through.
        Assert.True(FontFileCheck.Problem(damage(Carried("fontDefault.ttf"))) != null, what);
    }

    [Fact]
    public void ABrokenFontNeverReachesTheRendererAndLabelsKeepTheDefaultFont()
    {
        var carried = world.UseCarriedData();
        Directory.CreateDirectory(Path.Combine(carried, "Fonts"));
        File.WriteAllBytes(Path.Combine(carried, "Fonts", "fontKorean.ttf"), Carried("fontKorean.ttf")[..5000]);
        File.WriteAllBytes(Path.Combine(carried, "Fonts", "fontDefault.ttf"), Carried("fontDefault.ttf"));
        // Cleared after the files are written, so that Get has to read them and cannot answer from
        // an earlier load.
        FontCache.Clear();

        Assert.Null(FontCache.Get("Fonts/fontKorean"));
        Assert.True(world.Warned("font \"Fonts/fontKorean\" is refused"));
        Assert.NotNull(FontCache.Get("Fonts/fontDefault"));
    }

    /// <summary>
    /// Overwrites patch.Length bytes from the given position in a copy; the length stays the same
    /// and the input is untouched. A patch reaching past the end makes CopyTo throw.
    /// </summary>
    private static byte[] With(byte[] bytes, int at, byte[] patch)
    {
        var copy = (byte[])bytes.Clone();
        patch.CopyTo(copy, at);
        return copy;
    }

    private static int TableOffset(byte[] b, string tag)
    {
        // Numbers in the file are big-endian: the table count is in bytes 4 and 5, and 16-byte
        // entries follow from byte 12.
        int count = (b[4] << 8) | b[5];
        for (int i = 0; i < count; i++)
        {
            // The tag fills the first four bytes of an entry and the table's offset starts at its
            // byte 8. For i = 2 the entry starts at 44 and the offset is read from 52 to 55.
            int entry = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(b, entry, 4) == tag)
                return (b[entry + 8] << 24) | (b[entry + 9] << 16) | (b[entry + 10] << 8) | b[entry + 11];
        }
        throw new InvalidOperationException("no table " + tag);
    }
}
