using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Core;
using Platform.UI;

namespace ScriptHost;

/// <summary>
/// Plain images: sprites loaded from the atlas named after the texture an image shows now, native size, fill and hit
/// rules; and the hole a mask image cuts around another panel's rectangle.
/// </summary>
public partial class PanelManager
{
    private const string DestroyedImageWarning = "t_Image is null";

    /// <summary>Loads the sprite from the atlas of the image's current texture and shows it when it arrives.</summary>
    public static void SetImageValue(LuaBehaviour? t_lua, int compid, string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName) || TexturedImageOf(t_lua, compid) is not { } image)
            return;
        UIResMgr.instance?.LoadImage(image.Sprite!.Texture.Name, spriteName, sprite => OnImageLoadComplete(image, sprite), string.Empty, image);
    }

    /// <summary>As <see cref="SetImageValue(LuaBehaviour?, int, string?)"/>, sized to the sprite; nothing when that sprite already shows.</summary>
    public static void SetImageValueAndResize(LuaBehaviour? t_lua, int compid, string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName) || TexturedImageOf(t_lua, compid) is not { } image)
            return;
        if (string.Equals(image.Sprite!.Name, spriteName, StringComparison.Ordinal))
            return;
        UIResMgr.instance?.LoadImage(image.Sprite.Texture.Name, spriteName, sprite => OnResizedImageLoadComplete(image, sprite), string.Empty, image);
    }

    /// <summary>Shows the sprite on the image, unless the image is gone.</summary>
    public static void OnImageLoadComplete(UiImage? image, Sprite? sprite)
    {
        if (image != null)
            image.Sprite = sprite;
    }

    public static void SetNativeSize(LuaBehaviour? t_lua, int compid) => ImageOf(t_lua, compid)?.SetNativeSize();

    /// <summary>The atlas name of the image's current texture: the second "-" piece, or the whole name; empty without one.</summary>
    public static string GetImageAtlas(LuaBehaviour? t_lua, int compid) => ImageAtlasOf(ImageOf(t_lua, compid));

    public static void SetImageFillAmount(LuaBehaviour? t_lua, int compid, float fillAmount)
    {
        if (ImageOf(t_lua, compid) is { } image)
            image.FillAmount = fillAmount;
    }

    public static void SetImageRaycastTarget(LuaBehaviour? t_lua, int compid, bool is_select)
    {
        if (ImageOf(t_lua, compid) is { } image)
            image.RaycastTarget = is_select;
    }

    public static void SetImageAlphaHitTestMinimumThreshold(LuaBehaviour? t_lua, int compid, float threshold)
    {
        if (ImageOf(t_lua, compid) is { } image)
            image.AlphaHitTestMinimumThreshold = threshold;
    }

    /// <summary>Cuts the mask's hole around the layout rectangle at <paramref name="path"/> under the active object <paramref name="panel"/>.</summary>
    public static void ShowMaskRect(LuaBehaviour? t_lua, int compid, string? panel, string? path)
    {
        if (WidgetOf(t_lua, compid, MaskImageCode) is not MaskImage mask || Util.GetObj(panel) is not { } root)
            return;
        if (Util.GetChildUIRect(root.Transform, path) is { } rect)
            mask.ShowMaskRect(rect);
    }

    private static UiImage? ImageOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, ImageCode) as UiImage;

    private static UiImage? TexturedImageOf(LuaBehaviour? t_lua, int compid) =>
        ImageOf(t_lua, compid) is { Sprite: { } sprite } image && !string.IsNullOrEmpty(sprite.Texture.Name) ? image : null;

    private static string ImageAtlasOf(UiImage? image) =>
        image?.Sprite?.Texture.Name is { Length: > 0 } texture ? UIResMgr.AtlasNameOf(texture) : string.Empty;

    private static void OnResizedImageLoadComplete(UiImage image, Sprite? sprite)
    {
        if (image == null)
        {
            Debug.LogWarning(DestroyedImageWarning);
            return;
        }
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
