namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>A path resolved to an asset of a bundle (or, with an empty asset name, to the bundle itself).</summary>
    public readonly struct AbHandle(AbLoader abLoader, string abPath, string assetName) : LoadHandle
    {
        public AbLoader abLoader { get; } = abLoader;

        public string abPath { get; } = abPath;

        public string assetName { get; } = assetName;

        public bool TryGetLoaded(out AssetHandle handle) => abLoader.TryGetLoaded(abPath, assetName, out handle);

        public AssetHandle Load(Type? type = null) => abLoader.LoadFromAb(abPath, assetName, type);

        public bool LoadAsync(AssetLoadRequest req) => abLoader.LoadFromAbAsync(abPath, assetName, req);
    }
}
