/*
 * Asks the dynamic linker which loaded file contains an address, so that MouseButtonLog can read
 * that file's symbol table and turn its offsets into addresses.
 */
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>Where a loaded native library lies: its file and its load address, from the dynamic linker.</summary>
internal static partial class LoadedLibrary
{
    public static bool TryLocate(nint addressInside, out string path, out nint loadAddress)
    {
        (path, loadAddress) = (string.Empty, 0);
        // Zero means that no loaded object contains the address; both outputs then keep their
        // empty values.
        if (Dladdr(addressInside, out var info) == 0 || info.FileName == 0)
            return false;
        path = Marshal.PtrToStringUTF8(info.FileName) ?? string.Empty;
        loadAddress = info.BaseAddress;
        return path.Length > 0;
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int Dladdr(nint address, out DlInfo info);

    /// <summary>
    /// The field order must match the C struct that dladdr fills.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint BaseAddress;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
