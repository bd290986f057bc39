using Platform.SceneGraph;

namespace Corvane.Desktop;

/// <summary>
/// Loads the exported types of the platform's and the game's assemblies on the thread pool while the window opens, so
/// that the main thread's registration of the component types before the launch scene finds them loaded instead of
/// loading them one by one.
/// Loading a type twice at once is safe: the runtime lets one thread load it and the other wait for it.
/// </summary>
public static class GameTypesAhead
{
    /// <summary>Starts loading the types; a failure leaves them to the registration, which reports it as it always did.</summary>
    public static Task Load() => Task.Run(static () =>
    {
        try
        {
            _ = typeof(ComponentTypeRegistry).Assembly.GetExportedTypes();
            _ = typeof(GameRoot).Assembly.GetExportedTypes();
        }
        catch (Exception fault) when (fault is TypeLoadException or FileNotFoundException or BadImageFormatException)
        {
            // The registration meets the same fault on the main thread and reports it there.
        }
    });
}
