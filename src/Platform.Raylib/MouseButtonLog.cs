using System.Runtime.InteropServices;
using Platform.Diagnostics;

namespace Platform.Raylib;

/// <summary>
/// Notes every mouse button press the window system delivers, also a press released again within the same poll,
/// which the window library's button states cannot show. The window library links its window system in without
/// exporting it, so the button hook is looked up in the library's own symbol table; the library's handler still
/// runs after ours.
/// </summary>
internal static unsafe class MouseButtonLog
{
    private const string SetButtonHook = "glfwSetMouseButtonCallback";
    private const string KnownExport = "InitWindow";
    private const int Press = 1;
    private const int MaxButtons = 32;

    private static delegate* unmanaged<nint, int, int, int, void> _libraryHandler;
    private static int _presses;

    /// <summary>Installs the hook on the open window; logs a warning when the library does not show where its hook is.</summary>
    public static void Install(nint window)
    {
        if (!TryFindHookSetter(out var setter))
        {
            EngineLog.Warning("mouse buttons pressed and released between two frames cannot be seen in this window library build");
            return;
        }
        _presses = 0;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setter;
        _libraryHandler = set(window, &OnButton);
    }

    /// <summary>The buttons pressed since the last call, one bit per button.</summary>
    public static int TakePresses()
    {
        var presses = _presses;
        _presses = 0;
        return presses;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int modifiers)
    {
        if (action == Press && (uint)button < MaxButtons)
            _presses |= 1 << button;
        if (_libraryHandler != null)
            _libraryHandler(window, button, action, modifiers);
    }

    private static bool TryFindHookSetter(out nint setter)
    {
        setter = 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, KnownExport, out var known)
            || !LoadedLibrary.TryLocate(known, out var path, out var loadAddress))
            return false;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        // The known export proves that the offsets count from the load address of this very file.
        if (!ElfSymbolTable.TryFind(file, [KnownExport, SetButtonHook], out var offsets) || loadAddress + (nint)offsets[0] != known)
            return false;
        setter = loadAddress + (nint)offsets[1];
        return true;
    }
}
