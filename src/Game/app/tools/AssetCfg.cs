using Platform.Assets;

namespace MapEditor;

/// <summary>The record of editor assets copied per style, with the shaders in a group of their own.</summary>
public sealed class AssetCfg : DataAsset
{
    public const string ShaderGroupName = "Shader";

    public List<AssetGroup> list = [];
    public AssetGroup shaderGroup = new() { styleName = ShaderGroupName };

    /// <summary>Files a unit with the shaders or with every group of the style, creating the style's group when none exists.</summary>
    public void UpdateUnit(string? style, AssetUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (unit.type == AssetType.Shader)
        {
            shaderGroup.Update(unit);
            return;
        }
        var found = false;
        foreach (var group in list)
        {
            if (!string.Equals(group.styleName, style, StringComparison.Ordinal))
                continue;
            group.Update(unit);
            found = true;
        }
        if (found)
            return;
        var created = new AssetGroup { styleName = style };
        created.Update(unit);
        list.Add(created);
    }

    /// <summary>The checksums of the file and of its meta file, or two empty texts.</summary>
    public (string Md5, string MetaMd5) GetMD5(string? guid, string? Style)
    {
        var group = Style == ShaderGroupName ? shaderGroup : FirstGroup(Style);
        return group != null && guid != null && group.dic.TryGetValue(guid, out var unit)
            ? (unit.md5 ?? string.Empty, unit.metaMd5 ?? string.Empty)
            : (string.Empty, string.Empty);
    }

    /// <summary>The copy id of the source in the style's first group (the shaders are not searched), or the empty text.</summary>
    public string GetTargetGUID(string? Style, string? guid) =>
        FirstGroup(Style) is { } group && guid != null && group.dic.TryGetValue(guid, out var unit) ? unit.copyGUID ?? string.Empty : string.Empty;

    private AssetGroup? FirstGroup(string? style) =>
        list.FirstOrDefault(group => string.Equals(group.styleName, style, StringComparison.Ordinal));

    /// <summary>The type names of copied assets.</summary>
    public static class AssetType
    {
        public const string Prefab = "Prefab";
        public const string Mesh = "Mesh";
        public const string Materail = "Materail";
        public const string Shader = "Shader";
        public const string Texture = "Texture";
    }
}
