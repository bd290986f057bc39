namespace Corvane.AssetManagement;

/// <summary>One bundle-map entry: the bundle path relative to the bundle root as written, and the asset's extension (dot included, case kept).</summary>
public readonly record struct AssetPathInfo(string abPath, string ext);
