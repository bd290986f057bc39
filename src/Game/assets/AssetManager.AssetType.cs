namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>What a path names.</summary>
    public enum AssetType
    {
        Asset = 0,
        WholeBundle = 1,
    }
}
