using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Keeps the system's sound library from printing its own error lines while the audio device is being opened: on a
/// machine without a sound card it writes dozens of them to standard error before the open fails, and the sound output
/// already says in one line that the game runs silent. Outside the open its own handler is back in place.
/// </summary>
internal static unsafe class SoundLibraryQuiet
{
    private const string LibraryName = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with the sound library's error lines left out, where that library is present.</summary>
    public static T During<T>(Func<T> open)
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return open();
        var set = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
        try
        {
            return open();
        }
        finally
        {
            // No handler is the library's own: its lines go to standard error again.
            set(null);
        }
    }

    // The library calls this with a format and its arguments; the fixed arguments are read and the rest left alone.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
