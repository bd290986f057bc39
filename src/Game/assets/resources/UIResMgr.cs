using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.UI;

namespace Corvane.AssetManagement;

/// <summary>
/// The user interface's resource entry over the resource facade: panels, sprites found from an atlas texture name,
/// sprite atlases, icons with placeholder textures, raw-image textures and UI effects. Loads by an empty name do
/// nothing and call nothing back.
/// </summary>
public sealed partial class UIResMgr : ComponentSingleton<UIResMgr>
{
    private readonly Dictionary<string, string> tex2Atlas = new(StringComparer.Ordinal);
    private AssetManager? manager;

    // Looked up when none is held or the held one is gone, so a manager made again after a restart is found.
    private AssetManager? Manager => manager != null ? manager : manager = AssetManager.GetInstance();

    public void Init()
    {
    }

    /// <summary>Nothing to release; the atlas-name memo is kept.</summary>
    public override void Clear()
    {
    }

    public void LoadPanelSync(string? panelName, Action<string, SceneObject?>? callBack)
    {
        var panel = LoadPanelSyncV2(panelName);
        if (panel != null)
            callBack?.Invoke(panel.Name, panel);
    }

    public SceneObject? LoadPanelSyncV2(string? panelName)
    {
        if (string.IsNullOrEmpty(panelName))
            return null;
        var facade = AssetManageAdpater.GetInstance();
        return facade != null ? facade.LoadPanelSync(panelName) : null;
    }

    public void LoadPanel(string? panelName, Action<string, SceneObject?>? callBack, int priority)
    {
        var facade = Facade(panelName);
        if (facade != null)
            facade.LoadPanel(panelName!, callBack, priority);
    }

    public void LoadAtlasImage(string? atlasName, string? spriteName, Action<SpriteAtlas?>? callBack)
    {
        if (string.IsNullOrEmpty(spriteName))
            return;
        var facade = Facade(atlasName);
        if (facade != null)
            facade.LoadSpriteAtlas(atlasName!, callBack);
    }

    /// <summary>Loads a sprite from the atlas of the texture the image shows now; the first answer per texture name is kept.</summary>
    public void LoadImage(string? atlasTexName, string? spriteName, Action<Sprite?>? callBack, string? old_bundle, UiImage? refGo)
    {
        if (string.IsNullOrEmpty(atlasTexName) || string.IsNullOrEmpty(spriteName))
            return;
        if (!tex2Atlas.TryGetValue(atlasTexName, out var atlasName))
        {
            atlasName = AtlasNameOf(atlasTexName);
            tex2Atlas[atlasTexName] = atlasName;
        }
        var facade = AssetManageAdpater.GetInstance();
        if (facade != null)
            facade.LoadUISprite(atlasName, spriteName, refGo, callBack);
    }

    /// <summary>Loads a sprite for a sprite renderer from the atlas of the texture it shows now.</summary>
    public void LoadSprite(string? atlasTexName, string? spriteName, Action<Sprite?>? callBack, WorldSprite? spr)
    {
        if (string.IsNullOrEmpty(atlasTexName) || string.IsNullOrEmpty(spriteName))
            return;
        var facade = AssetManageAdpater.GetInstance();
        if (facade != null)
            facade.LoadSprite(AtlasNameOf(atlasTexName), spriteName, spr, callBack);
    }

    /// <summary>Loads an icon; a missing one is answered with its placeholder, and the flag is true either way.</summary>
    public void LoadIcon(string? iconName, Action<Texture?, bool>? callBack)
    {
        var facade = Facade(iconName);
        if (facade != null)
            facade.LoadIcon(iconName!, texture => callBack?.Invoke(texture != null ? texture : GetTempTexture(iconName), true));
    }

    /// <summary>
    /// Downloads an icon by address through the web group: the texture with true, or the placeholder of the address
    /// with false when it cannot be had (no asset manager included).
    /// </summary>
    public void LoadUrlIcon(string? groupName, string? iconName, SceneObject? loadGo, Action<Texture?, bool>? callBack)
    {
        if (string.IsNullOrEmpty(iconName))
            return;
        var assets = Manager;
        if (assets == null)
        {
            callBack?.Invoke(GetTempTexture(iconName), false);
            return;
        }
        assets.LoadWebTexture(groupName ?? string.Empty, iconName, loadGo, req =>
        {
            if (req.asset is Texture texture && texture != null)
                callBack?.Invoke(texture, true);
            else
                callBack?.Invoke(GetTempTexture(iconName), false);
        }, AssetLoadRequest.Priority_Common);
    }

    /// <summary>
    /// The end of an older-framework atlas batch: the batch's atlas for <paramref name="atlasName"/> when the batch is
    /// an atlas-image batch, done without error and holding that atlas; none in every other case.
    /// </summary>
    public void LoadAtlasImageCallBack(string? spriteName, LoaderBatch? batch, Action<SpriteAtlas?>? callBack, string? atlasName)
    {
        var atlas = AtlasOfBatch(batch, atlasName);
        if (atlas != null)
            callBack?.Invoke(atlas);
        else
            LoadTempAtlasImage(spriteName, callBack);
    }

    public void LoadTexture(string? texName, Action<Texture?>? callBack, UiRawImage? img)
    {
        var facade = Facade(texName);
        if (facade != null)
            facade.LoadUITexture(texName!, img, callBack);
    }

    /// <summary>Hands the effect template itself over.</summary>
    public void LoadPartical(string? ParticalName, Action<SceneObject?>? callBack, SceneObject? loadGo)
    {
        var facade = Facade(ParticalName);
        if (facade != null)
            facade.LoadUIParticle(ParticalName!, loadGo, callBack);
    }

    public void LoadTempImage(string? imgName, Action<Sprite?>? callBack) => callBack?.Invoke(null);

    public void LoadTempAtlasImage(string? imgName, Action<SpriteAtlas?>? callBack) => callBack?.Invoke(null);

    /// <summary>The packaged placeholder texture for a name, by the first case-sensitive word it contains.</summary>
    public Texture? GetTempTexture(string? imgName) => PackagedResources.Load<Texture>(PlaceholderName(imgName));

    /// <summary>The packaged placeholder name for an image name.</summary>
    public static string PlaceholderName(string? imgName)
    {
        if (string.IsNullOrEmpty(imgName))
            return "default";
        if (imgName.Contains("skill", StringComparison.Ordinal))
            return "default_skill";
        if (imgName.Contains("item", StringComparison.Ordinal))
            return "default_item";
        if (imgName.Contains("equip", StringComparison.Ordinal))
            return "default_equip";
        if (imgName.Contains("role", StringComparison.Ordinal))
            return "default_role";
        return "default";
    }

    /// <summary>The second "-" part of an atlas texture name, or the whole name when it has no dash.</summary>
    public static string AtlasNameOf(string atlasTexName)
    {
        var parts = atlasTexName.Split('-');
        return parts.Length >= 2 ? parts[1] : atlasTexName;
    }

    private static SpriteAtlas? AtlasOfBatch(LoaderBatch? batch, string? atlasName)
    {
        if (batch == null || string.IsNullOrEmpty(batch.GetParameter<string>(0)) || batch.GetParameter<EUIType>(1) != EUIType.UI_AtlasImage)
            return null;
        if (!batch.isDone || batch.isError || batch.assetCount < 1 || string.IsNullOrEmpty(atlasName))
            return null;
        var loader = batch.GetAsset(0);
        return loader?.Load<SpriteAtlas>(atlasName);
    }

    private static AssetManageAdpater? Facade(string? name) =>
        string.IsNullOrEmpty(name) ? null : AssetManageAdpater.GetInstance();
}
