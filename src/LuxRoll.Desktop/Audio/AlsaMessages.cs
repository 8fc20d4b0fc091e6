using System.Runtime.InteropServices;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Audio;

/// <summary>
/// ALSA prints its own complaints straight to standard error: some forty lines when a machine has
/// no sound card, while the sound device is looked for. Its error handler is taken over here, so
/// they are counted and become one line of the game's log instead.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static nint _library;
    private static int _count;
    private static nint _first;

    /// <summary>Takes over ALSA's messages from now on; without ALSA (Windows, macOS, no libasound) nothing changes.</summary>
    public static void Capture()
    {
        if (!OperatingSystem.IsLinux() || _library != 0)
        {
            return;
        }

        // The same library the sound device loads: one handler for the process.
        if (!NativeLibrary.TryLoad("libasound.so.2", out _library)
            || !NativeLibrary.TryGetExport(_library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Handle);
    }

    /// <summary>Says in one line what ALSA had to say while the sound device opened, if anything, and starts counting afresh.</summary>
    public static void Report(bool deviceReady)
    {
        var count = Interlocked.Exchange(ref _count, 0);
        var first = Interlocked.Exchange(ref _first, 0);
        if (count == 0)
        {
            return;
        }

        var where = Marshal.PtrToStringUTF8(first) ?? "?";
        GameLog.Info(deviceReady
            ? $"ALSA: {count} messages while the sound device opened (the first from {where}); the device works"
            : $"ALSA: {count} messages while looking for a sound device (the first from {where}): no sound card it can use");
    }

    // ALSA's handler takes printf's arguments after the format; they are not read, so the fixed ones are all it needs.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Handle(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        // Function names are string literals in the library, which stays loaded: the pointer stays good.
        Interlocked.CompareExchange(ref _first, (nint)function, 0);
        Interlocked.Increment(ref _count);
    }
}
