using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The sound library of Linux prints every failed probe for a sound card to stderr. Without a
/// card that is dozens of lines on the player's console for something that is no fault; this
/// gives the library a handler that drops them. The library stays loaded, so the audio backend
/// uses this same copy, handler and all.
/// </summary>
internal static unsafe class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        ((delegate* unmanaged<delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // The library passes a printf format and its arguments after these; they are not read.
    [UnmanagedCallersOnly]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
