namespace Corvane.BundlePacker;

/// <summary>A bundle being packed: its path under the bundle root and its assets in entry order.</summary>
public sealed class PackedBundle(string name)
{
    public string Name { get; } = name;

    public List<PackedAsset> Assets { get; } = [];
}
