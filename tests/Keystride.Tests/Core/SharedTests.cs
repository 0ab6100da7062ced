/*
 * Checks the small shared parts of the game that have no screen of their own: how build versions
 * order and compare, the table of builds, the version label, the decoding of hidden strings, the
 * timer, the debug log and the shape of the data records. The tests don't build on each other.
 * Those that need frames or log lines drive them through the class's test world, and the others
 * call the static members directly.
 */
using System.Text;
using Keystride.Platform;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Core;

public class SharedTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so log lines and frames of one case don't
    /// reach the next.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose()
    {
        // The switch is static and outlives the world, so it is put back on even if a test stops
        // while it is off.
        DebugLog.printDebug = true;
        world.Dispose();
    }

    /// <summary>
    /// Name parts compare as numbers: in "1.2" against "1.10", 2 is below 10, though as text it
    /// would sort after. When both sides have a build number it decides alone, so 2.0 with build 3
    /// comes before 1.0 with build 7.
    /// </summary>
    [Theory]
    [InlineData("1.2", -1, "1.10", -1, -1)]
    [InlineData("2.0", 3, "1.0", 7, -1)]
    [InlineData("1.0", 4, "9.9", 4, 0)]
    [InlineData("1.2.0", -1, "1.2", -1, 0)]
    [InlineData("1.0b5", -1, "1.0b6", -1, -1)]   // a letter suffix and its number count
    [InlineData("1.0b10", -1, "1.0b9", -1, 1)]
    [InlineData("1.0.F1", -1, "1.0.F2", -1, -1)]
    [InlineData("1.0", -1, "1.0b5", -1, -1)]
    [InlineData("1.01", -1, "1.1", -1, 0)]
    public void VersionsOrderByBuildNumberOrDottedName(string an, int ab, string bn, int bb, int sign)
    {
        Assert.Equal(sign, Math.Sign(BuildVersion.Compare(new BuildVersion(an, ab), new BuildVersion(bn, bb))));
        // Swapping the sides must flip the sign, or sorting would depend on the order of the
        // input.
        Assert.Equal(-sign, Math.Sign(BuildVersion.Compare(new BuildVersion(bn, bb), new BuildVersion(an, ab))));
        Assert.Equal(1, BuildVersion.Compare(new BuildVersion(an, ab), null));
        Assert.Equal(0, BuildVersion.Compare(null, null));
    }

    [Theory]
    [InlineData("1.0b5", -1, "1.0b6", -1, false)]
    [InlineData("1.2.0", -1, "1.2", -1, true)]
    [InlineData("1.01", -1, "1.1", -1, true)]
    [InlineData("x", 35, "1.1.5", 35, true)]     // the build number decides
    [InlineData("1.0", -1, "1.0", 3, false)]
    public void EqualVersionsHashAlikeAndFindEachOtherInASet(string an, int ab, string bn, int bb, bool equal)
    {
        var a = new BuildVersion(an, ab);
        var b = new BuildVersion(bn, bb);
        Assert.Equal((equal, equal), (a.Equals(b), b.Equals(a)));
        // Different versions may share a hash code, so only equal pairs are held to it.
        if (equal) Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The set looks up by hash first and then by Equals, so this fails if the two disagree.
        Assert.Equal(equal, new HashSet<BuildVersion> { a }.Contains(b));
    }

    [Fact]
    public void TheCurrentBuildIsTheLastOfThirtySix()
    {
        Assert.Equal(36, BuildInfo.Versions.Count);
        Assert.Equal("1.1.5-35", BuildInfo.Current.ToString());
        Assert.Equal("1.0F4", BuildInfo.Versions[18].versionName);
        // Build 35 sits at the last index of the 36 entries. The name "x" matches because equal
        // build numbers are enough.
        Assert.Equal(new BuildVersion("x", 35), BuildInfo.Current);
    }

    [Fact]
    public void TheVersionLabelShowsTheCurrentVersion()
    {
        var go = new GameObject("Version");
        var label = go.AddComponent<Label>();
        go.AddComponent<Qelt.VersionLabel>();
        // The component gets a frame to fill in the label, which shows the name without the build
        // number.
        world.Frames(1);
        Assert.Equal("v1.1.5", label.text);
    }

    [Fact]
    public void DecodeReusesTheKeyPastSixtyFourBytes()
    {
        // The cast wraps past 255: at i = 37 the sum is 260 and the byte 4.
        var key = Enumerable.Range(0, 64).Select(i => (byte)(i * 7 + 1)).ToArray();
        // The text before the terminator is 80 bytes, 16 more than the key. The junk after it must
        // not show up in the result.
        string secret = new string('k', 70) + "-placement" + HiddenStringDecoder.Terminator + "junk";
        var data = Encoding.UTF8.GetBytes(secret);
        // XOR undoes itself, so this encodes what Decode reads. Byte 64 takes key[0] again and
        // byte 70, the dash, key[6].
        for (int i = 0; i < data.Length; i++) data[i] ^= key[i % 64];

        Assert.Equal(new string('k', 70) + "-placement", HiddenStringDecoder.Decode(key, data));
    }

    [Fact]
    public void TimeCounterFiresRepeatingAndOneShotCallbacks()
    {
        var repeating = new List<float>();
        int oneShot = 0;
        TimeCounter.Instance.RegisterForDuration(() => repeating.Add(Time.realtimeSinceStartup), 3, true);
        TimeCounter.Instance.RegisterForDuration(() => oneShot++, 3, false);
        // Ten seconds in steps of 0.1 s leave room for calls near 3, 6 and 9 s, but not for a
        // fourth.
        world.Frames(100, 0.1f);

        Assert.Equal(3, repeating.Count);
        // A call can come a frame late, so the first may fall between 2.99 and 3.15 s. Lateness
        // must not add up over the repeats.
        Assert.All(repeating.Select((t, i) => (t, i)), p => Assert.InRange(p.t, 3f * (p.i + 1) - 0.01f, 3f * (p.i + 1) + 0.15f));
        Assert.Equal(1, oneShot);
    }

    [Fact]
    public void DebugLinesAreWrittenOnlyWhileSwitchedOn()
    {
        DebugLog.printDebug = false;
        DebugLog.Write(this, "hidden line");
        DebugLog.printDebug = true;
        DebugLog.Write(this, "shown line");
        Assert.DoesNotContain(world.Lines, l => l.message == "hidden line");
        Assert.Contains(world.Lines, l => l.message == "shown line");
        // A missing callback must be passed over; the test fails here only if the call throws.
        Callbacks.InvokeSafe<int>(null, 1);
    }

    // The small records of the data model by their field types, in order; looked up by name so that a missing
    // one fails here rather than stopping the build.
    [Theory]
    [InlineData("Qelt.Keystride.CharCountRecord", "Char Int32")]
    [InlineData("Qelt.Keystride.IntPairRecord", "Int32 Int32")]
    [InlineData("Qelt.Keystride.StringPairRecord", "String String")]
    [InlineData("Qelt.Keystride.InfoEntryRecord", "String String Int32 Int32 String")]
    [InlineData("Qelt.Keystride.InfoEntryList", "List`1 Int32")]
    [InlineData("Qelt.Keystride.IconEntryRecord", "String String Int32 Int32 String ITexture")]
    [InlineData("Qelt.Keystride.SongListRecord", "List`1")]
    [InlineData("Qelt.Keystride.EmptyPlaceholderA", "")]
    [InlineData("Qelt.Keystride.EmptyPlaceholderB", "")]
    [InlineData("Qelt.Keystride.EmptyPlaceholderC", "")]
    [InlineData("Qelt.Keystride.EmptyPlaceholderD", "")]
    [InlineData("Qelt.Keystride.RangeValueAttribute", "Single Single")]
    [InlineData("Qelt.Keystride.NamedFieldAttribute", "String Boolean")]
    [InlineData("Qelt.Keystride.MarkerAttribute", "")]
    [InlineData("Qelt.Keystride.GameOptionModel", "")]
    [InlineData("Qelt.Utils.TimeBaseRechargeCountDown", "")]
    public void EachSmallRecordHoldsTheFieldsOfItsKind(string typeName, string fields)
    {
        var type = typeof(GameConstants).Assembly.GetType(typeName);
        Assert.NotNull(type);
        // DeclaredOnly keeps out what a base class such as Attribute brings along.
        var declared = type!.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly);
        Assert.Equal(fields, string.Join(" ", declared.Select(f => f.FieldType.Name)));
        // Property accessors count as methods here, so a public property added to a record fails
        // this too.
        Assert.Empty(type.GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly));
        // Lists start empty and texts blank.
        if (type.GetConstructor(Type.EmptyTypes) is { } make && !type.IsAbstract && !typeof(Component).IsAssignableFrom(type))
        {
            // Only types with a public parameterless constructor get this far; components are left
            // out.
            object record = make.Invoke(null);
            Assert.All(declared.Where(f => f.FieldType.IsGenericType), f => Assert.Empty((System.Collections.IList)f.GetValue(record)!));
            Assert.All(declared.Where(f => f.FieldType == typeof(string)), f => Assert.Equal("", f.GetValue(record)));
        }
    }
}
