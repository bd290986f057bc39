/*
 * Implements the application interface with empty callbacks, so the two frame deltas, both zero
 * until a test sets them, are its whole state.
 */
using Kernel.Runtime;

/// <summary>An application stand-in with settable frame deltas.</summary>
public sealed class FakeApp : IApp
{
    public float DeltaTime { get; set; }

    public float UnscaledDeltaTime { get; set; }

    public void OnCreated()
    {
    }

    public void OnFrame()
    {
    }

    public void OnAppPause(bool paused)
    {
    }

    public void OnAppFocus(bool focused)
    {
    }

    public void OnAppQuitting()
    {
    }
}
