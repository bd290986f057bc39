using System.Text.Json;
using Platform.Core;

namespace Platform.Assets;

/// <summary>What a reader knows about the asset it reads: its name and kind, where it comes from, and how to find the assets it refers to.</summary>
internal sealed class AssetReadContext
{
    public AssetReadContext(string name, AssetKind kind, string origin, Func<string, EngineObject?> findAsset)
    {
        Name = name;
        Kind = kind;
        Origin = origin;
        FindAsset = findAsset;
    }

    /// <summary>The full in-bundle or built-in name of the asset.</summary>
    public string Name { get; }

    public AssetKind Kind { get; }

    /// <summary>The bundle and asset named in log lines.</summary>
    public string Origin { get; }

    /// <summary>Finds an asset by project path in the same bundle, its dependencies or the built-in resources; null when missing.</summary>
    public Func<string, EngineObject?> FindAsset { get; }

    /// <summary>Finds an object or component from a <c>{"ref": …}</c> value while a template or scene is built; null elsewhere.</summary>
    public Func<JsonElement, Type, AssetPlace, EngineObject?>? FindObject { get; set; }

    /// <summary>The short name of the asset: its last path component without the extension.</summary>
    public string ShortName => System.IO.Path.GetFileNameWithoutExtension(Name);
}
