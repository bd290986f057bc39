using Corvane.Base;
using Corvane.Common.Config;
using Platform.Assets;

namespace Corvane.AssetManagement;

/// <summary>One icon atlas per icon group, sized by the "atlas_group_config" table, kept until <see cref="Clear"/>.</summary>
public sealed class AtlasManager : SingletonBase<AtlasManager>
{
    public const string AtlasGroupConfigName = "atlas_group_config";
    private const int Padding = 1;

    /// <summary>The size level in use.</summary>
    public static readonly int Level;

    private Dictionary<string, RenderTextureAtlas> m_RenderTextureAtlases = new(StringComparer.Ordinal);
    private PBAtlasGroupConfig? m_AtlasGroupConfig;

    /// <summary>The table, read through the configuration access point on first use.</summary>
    public PBAtlasGroupConfig? atlasGroupConfig
    {
        get => m_AtlasGroupConfig ??= AppFacade.Instance.gameConfigManager.GetXmlByName<PBAtlasGroupConfig>(AtlasGroupConfigName);
        internal set => m_AtlasGroupConfig = value;
    }

    /// <summary>Starts empty; the game's services hand <see cref="LoadRenderTextureAtlas"/> to the icon widgets.</summary>
    public void Init() => m_RenderTextureAtlases = new Dictionary<string, RenderTextureAtlas>(StringComparer.Ordinal);

    public void Clear() => ReleaseAllAtlas();

    public RenderTextureAtlas? LoadRenderTextureAtlas(string? group, bool isurl) =>
        string.IsNullOrEmpty(group) ? null : GetAtlas(group, isurl);

    /// <summary>The group's atlas, made on its first request from the group's level; a group made once keeps its loader.</summary>
    public RenderTextureAtlas? GetAtlas(string group, bool isurl)
    {
        if (m_RenderTextureAtlases.TryGetValue(group, out var existing))
            return existing;
        var level = GetAtlasLevel(group);
        if (level is null)
            return null;
        if (level.atlasWidth < 1 || level.atlasHeight < 1 || level.iconWidth < 1 || level.iconHeight < 1)
        {
            Debug.LogError($"AtlasManager: the size level of icon group {group} has an empty atlas or icon size");
            return null;
        }
        RenderTextureAtlas.CustomLoaderDelegate loader = isurl ? (url, callback) => LoadUrlIcon(group, url, callback) : LoadIcon;
        var atlas = new RenderTextureAtlas(level.atlasWidth, level.atlasHeight, TextureFormat.Rgba32, level.iconWidth, level.iconHeight, Padding, loader);
        m_RenderTextureAtlases.Add(group, atlas);
        return atlas;
    }

    public PBAtlasLevel? GetAtlasLevel(string group)
    {
        var config = atlasGroupConfig;
        if (config is null)
            return null;
        foreach (var atlasGroup in config.atlas_groups)
        {
            if (!string.Equals(atlasGroup.key, group, StringComparison.Ordinal))
                continue;
            foreach (var level in atlasGroup.level)
            {
                if (level.value == Level)
                    return level;
            }
        }
        return null;
    }

    public void ReleaseAllAtlas()
    {
        foreach (var atlas in m_RenderTextureAtlases.Values)
            atlas.Dispose();
        m_RenderTextureAtlases.Clear();
    }

    /// <summary>Loads the icon through the UI resource manager, which answers once with the icon or its placeholder.</summary>
    public void LoadIcon(string name, Action<Texture?, bool> callback)
    {
        var ui = UIResMgr.GetInstance();
        if (ui != null)
            ui.LoadIcon(name, callback);
    }

    /// <summary>
    /// Downloads the icon at the address through the UI resource manager, in the web group named after the icon group;
    /// it answers once with the icon and true, or a fallback texture and false when the download fails.
    /// </summary>
    public void LoadUrlIcon(string group, string url, Action<Texture?, bool> callback)
    {
        var ui = UIResMgr.GetInstance();
        if (ui != null)
            ui.LoadUrlIcon(group, url, null, callback);
    }
}
