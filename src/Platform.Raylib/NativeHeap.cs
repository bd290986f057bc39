using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Settles the C heap for drawing: the GL driver allocates and frees large vertex buffers at every batch it draws, and
/// with the C library's default trimming the freed top of the heap goes back to the system and is faulted in again
/// many times a frame. Keeping a generous free top ends that churn; the heap stays at what a busy frame needs.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int KeptFreeBytes = 256 << 20;
    private const int TopPadBytes = 64 << 20;

    /// <summary>Applies the setting where the C library is glibc; elsewhere the heap stays as it is.</summary>
    public static void KeepFreedTop()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            Mallopt(TrimThreshold, KeptFreeBytes);
            Mallopt(TopPad, TopPadBytes);
        }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own heap policy stands.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
