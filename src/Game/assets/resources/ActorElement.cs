namespace Corvane.Common.Resource;

/// <summary>Describes one actor part: its asset path, whether it is loaded, and its kind.</summary>
public sealed class ActorElement
{
    public string resPath { get; set; } = string.Empty;

    public bool loaded { get; set; }

    public EAssetType assetType { get; set; } = EAssetType.Asset_Num;
}
