using Platform.Assets;

namespace Corvane.BundlePacker;

/// <summary>One asset as it goes into a bundle: its in-bundle name, kind, stored bytes, source file and referenced assets.</summary>
public sealed record PackedAsset(string Name, AssetKind Kind, byte[] Bytes, string Source, IReadOnlyList<string> References);
