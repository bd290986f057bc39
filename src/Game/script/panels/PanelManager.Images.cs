using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Core;
using Platform.Lua;
using Platform.Rendering;
using Platform.SceneLoading;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

namespace ScriptHost;

/// <summary>
/// Atlas images (sprite, atlas, grey look, fill, tint, hit rules), plain image tints and buttons (interactable flag,
/// grey-and-locked look, label text, click function). Colours come as four 0-1 channels or as a number whose low
/// 32 bits are 0xRRGGBBAA.
/// </summary>
public partial class PanelManager
{
    public const string GreyMaterialPath = "Shaders/Gray";
    public const string InMaskGreyMaterialPath = "Shaders/InMaskGray";

    private const string GreyProperty = "_Lerp";

    /// <summary>The colour of the low 32 bits 0xRRGGBBAA, each channel divided by 255.</summary>
    public static Rgba HexColor(ulong hex) => new(
        ((hex >> 24) & 0xFF) / 255f,
        ((hex >> 16) & 0xFF) / 255f,
        ((hex >> 8) & 0xFF) / 255f,
        (hex & 0xFF) / 255f);

    /// <summary>Shows the sprite of the image's own atlas, sized to it when asked; an image without an atlas is left alone.</summary>
    public static void SetAtlasImageValue(LuaBehaviour? t_lua, int compid, string? spriteName, bool needResize)
    {
        if (string.IsNullOrEmpty(spriteName) || AtlasImageOf(t_lua, compid) is not { } image || image.spriteAtlas == null)
            return;
        ShowSprite(image, spriteName, needResize);
    }

    /// <summary>
    /// Shows a sprite of the named atlas: at once when the image already refers to it, else once the atlas has been
    /// loaded (an image destroyed meanwhile is left alone; a failed load leaves it as it was).
    /// </summary>
    public static void SetAtlasImageValueWithAtlasName(LuaBehaviour? t_lua, int compid, string? atlasName, string? spriteName, bool isSetNativeSize)
    {
        if (string.IsNullOrEmpty(atlasName) || string.IsNullOrEmpty(spriteName) || AtlasImageOf(t_lua, compid) is not { } image)
            return;
        if (image.spriteAtlas is { } current && string.Equals(current.Name, atlasName, StringComparison.Ordinal))
        {
            ShowSprite(image, spriteName, isSetNativeSize);
            return;
        }
        UIResMgr.instance?.LoadAtlasImage(atlasName, spriteName, atlas => OnAtlasImageLoadComplete(image, atlas, spriteName, isSetNativeSize));
    }

    public static void OnAtlasImageLoadComplete(AtlasImage? image, SpriteAtlas? atlas, string spriteName, bool isSetNativeSize)
    {
        if (image == null || atlas == null)
            return;
        image.spriteAtlas = atlas;
        ShowSprite(image, spriteName, isSetNativeSize);
    }

    /// <summary>"_Lerp" of the image's material: 0 grey, 1 normal colours; nothing without a material.</summary>
    public static void SetImageGrey(LuaBehaviour? t_lua, int compid, bool isGray) => AtlasImageOf(t_lua, compid)?.SetGray(isGray);

    /// <summary>The name of the image's atlas; empty without one.</summary>
    public static string GetAtlasImageAtlas(LuaBehaviour? t_lua, int compid) => AtlasNameOf(AtlasImageOf(t_lua, compid));

    public static void SetAtlasImageFillAmount(LuaBehaviour? t_lua, int compid, float fillAmount)
    {
        if (AtlasImageOf(t_lua, compid) is { } image)
            image.FillAmount = fillAmount;
    }

    public static void SetAtlasImageColor(LuaBehaviour? t_lua, int compid, Rgba t_color)
    {
        if (AtlasImageOf(t_lua, compid) is { } image)
            image.Color = t_color;
    }

    public static void SetAtlasImageRaycastTarget(LuaBehaviour? t_lua, int compid, bool is_select)
    {
        if (AtlasImageOf(t_lua, compid) is { } image)
            image.RaycastTarget = is_select;
    }

    public static void SetAtlasImageAlphaHitTestMinimumThreshold(LuaBehaviour? t_lua, int compid, float threshold)
    {
        if (AtlasImageOf(t_lua, compid) is { } image)
            image.AlphaHitTestMinimumThreshold = threshold;
    }

    /// <summary>The tint of a plain image.</summary>
    public static void SetImageColor(LuaBehaviour? t_lua, int compid, Rgba t_color)
    {
        if (WidgetOf(t_lua, compid, ImageCode) is UiImage image)
            image.Color = t_color;
    }

    public static void SetButtonEnable(LuaBehaviour? t_lua, int compid, bool isenable)
    {
        if (ButtonOf(t_lua, compid) is { } button)
            button.Interactable = isenable;
    }

    /// <summary>
    /// Locks and greys the button, or unlocks it with normal colours, through a copy of the grey material on the
    /// image of the button's object. The copy is made once per image and reused by later calls.
    /// </summary>
    public static void SetButtonGrayAndNotEnable(LuaBehaviour? t_lua, int compid, bool isGray, bool isInMask)
    {
        if (ButtonOf(t_lua, compid) is not { } button)
            return;
        button.Interactable = !isGray;
        var image = button.SceneObject.GetComponent<UiImage>();
        if (image == null)
            return;
        var source = PackagedResources.Load<Material>(isInMask ? InMaskGreyMaterialPath : GreyMaterialPath);
        if (source == null)
            return;
        var material = image.Material;
        if (material == null || ReferenceEquals(material, source) || !string.Equals(material.Name, source.Name, StringComparison.Ordinal))
        {
            material = new Material(source);
            image.Material = material;
        }
        material.SetFloat(GreyProperty, isGray ? 0f : 1f);
    }

    /// <summary>The text of the first active rich-text label on or below the button, unchanged.</summary>
    public static void SetButtonValue(LuaBehaviour? t_lua, int compid, string? content)
    {
        if (ButtonLabelOf(t_lua, compid) is { } label)
            label.Text = content ?? string.Empty;
    }

    public static string GetButtonValue(LuaBehaviour? t_lua, int compid) => ButtonLabelOf(t_lua, compid)?.Text ?? string.Empty;

    public static void ButtonAddClick(LuaBehaviour? t_lua, int compid, ScriptFunctionRef? luafunc)
    {
        if (Live(t_lua) is { } panel)
            panel.AddButtonClick(compid, luafunc);
        else
            luafunc?.Dispose();
    }

    public static void ButtonRemoveClick(LuaBehaviour? t_lua, int compid) => Live(t_lua)?.RemoveButtonClick(compid);

    private static AtlasImage? AtlasImageOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, AtlasImageCode) as AtlasImage;

    private static UiButton? ButtonOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, ButtonCode) as UiButton;

    private static RichLabel? ButtonLabelOf(LuaBehaviour? t_lua, int compid) =>
        ButtonOf(t_lua, compid)?.SceneObject.GetComponentInChildren<RichLabel>(includeInactive: false) is { } label && label != null ? label : null;

    private static string AtlasNameOf(AtlasImage? image) => image?.spriteAtlas?.Name ?? string.Empty;

    private static void ShowSprite(AtlasImage image, string spriteName, bool setNativeSize)
    {
        image.spriteName = spriteName;
        if (setNativeSize)
            image.ResetSize();
    }
}
