using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Keystride.Platform;

namespace Keystride.Desktop;

/// <summary>
/// Keeps the messages of the Linux sound library (ALSA) off the console. On a machine without a sound card it
/// prints some forty "ALSA lib ..." lines while the window library looks for one; the game says it once itself
/// ("no audio device: the game runs without sound"). The library lets a program take its messages with its own
/// handler: ours only counts them.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";
    private static int count;

    // The library calls the handler as (file, line, function, error, format, ...): the handler reads none of the rest.
    [DllImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Take(IntPtr file, int line, IntPtr function, int error, IntPtr format) => Interlocked.Increment(ref count);

    /// <summary>Messages the library gave since <see cref="KeepOffTheConsole"/>.</summary>
    public static int Taken => Volatile.Read(ref count);

    /// <summary>Puts our handler in place, before the window library opens the sound; a system without ALSA needs none.</summary>
    public static void KeepOffTheConsole()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (SetHandler(&Take) != 0) Log.Debug("the sound library refused a handler for its messages");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug($"no ALSA sound library to quiet ({e.Message})");
        }
    }
}
