using System.Reflection;
using System.Reflection.Emit;
using Keystride.Platform;

namespace Keystride.Tests.Core;

/// <summary>
/// The static fields a method may store, read from its compiled code and from that of every method of the given
/// assemblies it calls (call, callvirt, newobj; setting a static property is a call of its setter). A store is a
/// stsfld, or a ldsflda (the field's address handed on, as Volatile.Write takes it). Lambdas the method makes are
/// not run by it, so their bodies do not count. One thing more: an engine reset destroys every object, which runs
/// each component's OnDisable and OnDestroy; where the method reaches those, the stores written in every override
/// of them (directly, through a static property's setter, or in the base versions the overrides call) count too.
/// </summary>
public sealed class StaticStores
{
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static readonly MethodInfo[] DestroyHooks =
    {
        typeof(Component).GetMethod(nameof(Component.OnDisable))!,
        typeof(Component).GetMethod(nameof(Component.OnDestroy))!,
    };

    private readonly HashSet<Assembly> assemblies;
    private readonly HashSet<(Module, int)> stored = new();
    private readonly HashSet<(Module, int)> walked = new();
    private readonly Queue<(MethodBase method, bool follow)> queue = new();

    private StaticStores(IEnumerable<Assembly> assemblies) => this.assemblies = assemblies.ToHashSet();

    /// <summary>The stores of <paramref name="root"/> and of what it calls within <paramref name="assemblies"/>.</summary>
    public static StaticStores Of(MethodBase root, IEnumerable<Assembly> assemblies)
    {
        var stores = new StaticStores(assemblies);
        stores.Enqueue(root, follow: true);
        while (stores.queue.Count > 0)
        {
            var (method, follow) = stores.queue.Dequeue();
            stores.Walk(method, follow);
        }
        return stores;
    }

    /// <summary>Whether the field (of a generic type: of its definition) may be stored.</summary>
    public bool Contains(FieldInfo field) => stored.Contains(Key(field));

    private static (Module, int) Key(MemberInfo member) => (member.Module, member.MetadataToken);

    private void Enqueue(MethodBase method, bool follow)
    {
        if (!assemblies.Contains(method.Module.Assembly)) return;
        // Generic methods and methods of generic types are read once, in their definition.
        var definition = method.Module.ResolveMethod(method.MetadataToken)!;
        if (walked.Add(Key(definition))) queue.Enqueue((definition, follow));
    }

    // Reads one method. With follow, every call is read too; without (a destroy hook's override), only the base
    // versions of the hook it calls and the static setters.
    private void Walk(MethodBase method, bool follow)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il) return;
        var module = method.Module;
        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        foreach (var (op, token) in Instructions(il))
        {
            if (op == OpCodes.Stsfld || op == OpCodes.Ldsflda)
            {
                var field = module.ResolveField(token, typeArguments, methodArguments)!;
                if (field.IsStatic) stored.Add(Key(field.Module.ResolveField(field.MetadataToken)!));
            }
            else if (op == OpCodes.Call || op == OpCodes.Callvirt || op == OpCodes.Newobj || op == OpCodes.Ldftn || op == OpCodes.Ldvirtftn)
            {
                var target = module.ResolveMethod(token, typeArguments, methodArguments)!;
                if (DestroyHookOf(target) is { } hook)
                {
                    // A direct call reaches the version named; a virtual one (or a delegate of its slot) every override.
                    if (op == OpCodes.Call || op == OpCodes.Ldftn) Enqueue(target, follow: false);
                    else foreach (var o in Overrides(hook)) Enqueue(o, follow: false);
                }
                else if (op == OpCodes.Ldftn || op == OpCodes.Ldvirtftn) continue;
                else if (follow) Enqueue(target, follow: true);
                // In a hook's override, setting a static property is a store too.
                else if (target is { IsStatic: true, IsSpecialName: true } && target.Name.StartsWith("set_", StringComparison.Ordinal))
                    Enqueue(target, follow: false);
            }
        }
    }

    private static MethodInfo? DestroyHookOf(MethodBase method) =>
        method is MethodInfo m ? DestroyHooks.FirstOrDefault(h => Key(m.GetBaseDefinition()) == Key(h)) : null;

    private IEnumerable<MethodInfo> Overrides(MethodInfo hook) => assemblies
        .SelectMany(a => a.GetTypes())
        .Select(t => t.GetMethod(hook.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes))
        .OfType<MethodInfo>()
        .Where(m => Key(m.GetBaseDefinition()) == Key(hook));

    /// <summary>Each instruction's operation and, for those with a 4-byte operand, its token.</summary>
    private static IEnumerable<(OpCode op, int token)> Instructions(byte[] il)
    {
        for (int i = 0; i < il.Length;)
        {
            short value = il[i++];
            if (value == 0xFE) value = unchecked((short)(0xFE00 | il[i++]));
            var op = Codes[value];
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            yield return (op, size == 4 ? BitConverter.ToInt32(il, i) : 0);
            i += size;
        }
    }
}
