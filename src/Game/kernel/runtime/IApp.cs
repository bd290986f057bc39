namespace Kernel.Runtime;

/// <summary>
/// The application object that drives the game: the source of its frame deltas, and hooks that
/// mirror the application root's own events. The kernel reads only the deltas.
/// </summary>
public interface IApp
{
    /// <summary>The scaled frame delta; 0 in the frames held back after a resume.</summary>
    float DeltaTime { get; }

    /// <summary>The unscaled frame delta; 0 in the frames held back after a resume.</summary>
    float UnscaledDeltaTime { get; }

    void OnCreated();

    void OnFrame();

    void OnAppPause(bool paused);

    void OnAppFocus(bool focused);

    void OnAppQuitting();
}
