using Platform.Input;
using Platform.Rendering;

namespace Platform.Core;

/// <summary>
/// Runs the engine without a window: each tick is one frame of the given delta. Constructing a host makes the calling
/// thread the main thread; disposing it runs the <see cref="RuntimeResetHooks"/> of the layers above and resets every
/// static of the platform. Tests that use a host belong to the "Engine" collection.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        Runtime = new EngineRuntime(Options) { RenderBackend = new NullRenderBackend(Options.RunImageEffects) };
    }

    public HeadlessOptions Options { get; }

    public EngineRuntime Runtime { get; }

    /// <summary>Simulated keys, mouse and touches for the coming frames.</summary>
    public InputFeed Input => Runtime.Input;

    public bool IsRunning => Runtime.IsRunning;

    /// <summary>Runs one frame; real time advances by the delta when the clock follows the ticks.</summary>
    public void Tick(float unscaledDelta)
    {
        if (Runtime.IsRunning)
            Runtime.RunFrame(unscaledDelta);
    }

    /// <summary>Runs up to <paramref name="count"/> frames; stops early when the run ends.</summary>
    public void RunFrames(int count, float delta)
    {
        for (var frame = 0; frame < count && Runtime.IsRunning; frame++)
            Tick(delta);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it still does not after <paramref name="maxFrames"/> frames or the run ended.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames, float delta)
    {
        for (var frame = 0; frame < maxFrames && Runtime.IsRunning; frame++)
        {
            if (done())
                return true;
            Tick(delta);
        }
        return done();
    }

    public void Dispose() => Runtime.Dispose();
}
