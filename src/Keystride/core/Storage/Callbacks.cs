/*
 * Wraps the null-conditional call for delegates of up to four arguments, so callers need no null
 * check; an exception thrown inside a callback is not caught and reaches the caller.
 */
namespace Qelt.Utils;

/// <summary>Calls optional callbacks: nothing happens when none is set.</summary>
public static class Callbacks
{
    public static void InvokeSafe(Action? callback) => callback?.Invoke();
    public static void InvokeSafe<T1>(Action<T1>? callback, T1 a) => callback?.Invoke(a);
    public static void InvokeSafe<T1, T2>(Action<T1, T2>? callback, T1 a, T2 b) => callback?.Invoke(a, b);
    public static void InvokeSafe<T1, T2, T3>(Action<T1, T2, T3>? callback, T1 a, T2 b, T3 c) => callback?.Invoke(a, b, c);
    public static void InvokeSafe<T1, T2, T3, T4>(Action<T1, T2, T3, T4>? callback, T1 a, T2 b, T3 c, T4 d) => callback?.Invoke(a, b, c, d);
}
