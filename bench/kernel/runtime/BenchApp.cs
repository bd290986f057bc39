/*
 * Gives the game a constant frame time, scaled and unscaled alike, and leaves its callbacks empty
 * so that they add no work of their own.
 */
using Kernel.Runtime;

namespace Corvane.Bench;

/// <summary>An application stand-in with a fixed 60 Hz frame.</summary>
public sealed class BenchApp : IApp
{
    public float DeltaTime => 1f / 60f;

    public float UnscaledDeltaTime => 1f / 60f;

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
