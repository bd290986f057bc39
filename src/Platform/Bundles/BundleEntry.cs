using Platform.Assets;
using Platform.Core;

namespace Platform.Bundles;

/// <summary>One asset of a bundle's index: its full name, kind and zip entry, and the object once loaded.</summary>
internal sealed class BundleEntry
{
    public BundleEntry(string name, AssetKind kind, string entryName)
    {
        Name = name;
        Kind = kind;
        EntryName = entryName;
    }

    /// <summary>The lower-case project path with its extension.</summary>
    public string Name { get; }

    public AssetKind Kind { get; }

    public string EntryName { get; }

    public EngineObject? Loaded { get; set; }

    /// <summary>True while the asset is being read, so a reference cycle is refused instead of recursing.</summary>
    public bool Reading { get; set; }
}
