using System.Reflection;
using System.Runtime.CompilerServices;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Core;

/// <summary>
/// What is static is put back in one place: every static field of the game and the platform that is neither
/// read-only nor a constant (the hidden fields of static auto-properties included) is stored by the one reset,
/// <see cref="GameWiring.Reset"/> (which runs <see cref="PlatformState.Reset"/>), or is marked set once at start-up
/// with its reason. A static added without either fails here, so no test inherits what another changed.
/// </summary>
public class StaticStateTests
{
    private static readonly Assembly[] GameAndPlatform = { typeof(GameWiring).Assembly, typeof(Engine).Assembly };

    /// <summary>The statics of the assemblies that are neither read-only nor constants, compiler-made types left out.</summary>
    public static IEnumerable<FieldInfo> MutableStatics(IEnumerable<Assembly> assemblies) => assemblies
        .SelectMany(a => a.GetTypes())
        .Where(t => !IsCompilerMade(t))
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsInitOnly && !f.IsLiteral);

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.StartsWith('<')) return true;
        return false;
    }

    /// <summary>The property a compiler-made field stands behind ("&lt;Name&gt;k__BackingField"), or null.</summary>
    private static PropertyInfo? PropertyBehind(FieldInfo field)
    {
        if (!field.Name.StartsWith('<') || !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)) return null;
        string name = field.Name[1..field.Name.IndexOf('>')];
        return field.DeclaringType!.GetProperty(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
    }

    private static string NameOf(FieldInfo field) =>
        $"{field.DeclaringType!.FullName}.{PropertyBehind(field)?.Name ?? field.Name}";

    private static SetOnceAttribute? SetOnceOf(FieldInfo field) =>
        field.GetCustomAttribute<SetOnceAttribute>() ?? PropertyBehind(field)?.GetCustomAttribute<SetOnceAttribute>();

    /// <summary>What is wrong with each static of the assemblies, for the reset <paramref name="reset"/>.</summary>
    public static List<string> Offenders(MethodBase reset, IReadOnlyCollection<Assembly> assemblies)
    {
        var stores = StaticStores.Of(reset, assemblies);
        var offenders = new List<string>();
        foreach (var field in MutableStatics(assemblies))
        {
            string what = $"{NameOf(field)} ({field.FieldType.Name})";
            var setOnce = SetOnceOf(field);
            if (stores.Contains(field) && setOnce != null)
                offenders.Add($"{what} is marked [SetOnce] but {reset.Name} puts it back: take the mark off");
            else if (!stores.Contains(field) && setOnce == null)
                offenders.Add($"{what} is not put back by {reset.DeclaringType!.Name}.{reset.Name}: store it there (the platform's in " +
                    $"{nameof(PlatformState)}.{nameof(PlatformState.Reset)}), or, when it is set once at start-up and never differs " +
                    "between runs, mark it [SetOnce(\"why\")]");
            else if (setOnce != null && string.IsNullOrWhiteSpace(setOnce.Reason))
                offenders.Add($"{what} is marked [SetOnce] without a reason");
        }
        return offenders;
    }

    [Fact]
    public void EveryStaticOfTheGameAndThePlatformIsPutBackByTheOneResetOrSetOnceWithItsReason()
    {
        var offenders = Offenders(typeof(GameWiring).GetMethod(nameof(GameWiring.Reset))!, GameAndPlatform);
        Assert.True(offenders.Count == 0, $"{offenders.Count} statics left out:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void TheMarkSetOnceSitsOnlyOnStaticsThatCouldChange()
    {
        var marked = GameAndPlatform.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetMembers(BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.IsDefined(typeof(SetOnceAttribute)))
            .ToList();
        var misplaced = marked.Where(m => m switch
        {
            FieldInfo f => !f.IsStatic || f.IsInitOnly,
            PropertyInfo p => p.GetMethod is not { IsStatic: true } || p.SetMethod == null,
            _ => true,
        }).Select(m => $"{m.DeclaringType!.FullName}.{m.Name}").ToList();
        Assert.NotEmpty(marked);
        Assert.True(misplaced.Count == 0, "[SetOnce] on something that is not a changeable static: " + string.Join(", ", misplaced));
    }

    // A reset that forgets one of its two statics, and one that forgets none: the check finds the one forgotten.
    private static class TwoStatics
    {
        public static int kept;
        public static string? forgotten;
        [SetOnce("read once from a file carried with the tests")]
        public static string carried = "";

        public static void ForgetfulReset() => kept = 0;
        public static void FullReset() { ForgetfulReset(); forgotten = null; }
    }

    [Theory]
    [InlineData(nameof(TwoStatics.ForgetfulReset), "+TwoStatics.forgotten (String) is not put back by TwoStatics.ForgetfulReset")]
    [InlineData(nameof(TwoStatics.FullReset), null)]
    public void TheCheckFindsAStaticTheResetForgets(string reset, string? offender)
    {
        var method = typeof(TwoStatics).GetMethod(reset)!;
        var offenders = Offenders(method, new[] { typeof(TwoStatics).Assembly })
            .Where(o => o.StartsWith(typeof(TwoStatics).FullName!, StringComparison.Ordinal)).ToList();
        if (offender == null) Assert.Empty(offenders);
        else Assert.Contains(offender, Assert.Single(offenders), StringComparison.Ordinal);
    }
}
