using Platform.SceneGraph;

namespace MapEditor;

/// <summary>One copied editor asset: its type name, source and copy ids and the checksums of its file and meta file.</summary>
[Authored]
public sealed class AssetUnit
{
    public string? type;
    public string? sourceGUID;
    public string? copyGUID;
    public string? md5;
    public string? metaMd5;

    public AssetUnit()
    {
    }

    public AssetUnit(string? type, string? sourceGUID, string? copyGUID, string? md5, string? metaMd5)
    {
        this.type = type;
        this.sourceGUID = sourceGUID;
        this.copyGUID = copyGUID;
        this.md5 = md5;
        this.metaMd5 = metaMd5;
    }
}
