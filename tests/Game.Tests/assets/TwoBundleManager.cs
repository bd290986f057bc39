using Corvane.AssetManagement;

/// <summary>
/// The asset manager of one test: started in a headless engine with the game's log captured and the bundles of a
/// <see cref="TwoBundleRoot"/> added, and released with the engine on dispose.
/// </summary>
public sealed class TwoBundleManager : IDisposable
{
    public TwoBundleManager()
    {
        AssetManager.Init();
        Manager = AssetManager.GetInstance()!;
        Manager.AddBundle(Root.Loader);
    }

    public EngineHost Host { get; } = new();

    public LogCapture Log { get; } = new();

    public TwoBundleRoot Root { get; } = new();

    public AssetManager Manager { get; }

    public void Dispose()
    {
        AssetManager.Release();
        Root.Dispose();
        Log.Dispose();
        Host.Dispose();
    }
}
