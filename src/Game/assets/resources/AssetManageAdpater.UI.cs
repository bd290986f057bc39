/*
 * Composes the paths of interface textures, icons, sprites and atlases and loads them, all but
 * LoadSpriteAtlasSync through the queue. GetTextureABPath searches the folders for a texture,
 * which LoadUITexture then loads. A widget's scene object goes along with its load as the holder
 * of the new reference, and LoadUITexture and, outside editor mode, LoadUISprite drop the
 * reference to the old asset just before the callback. Nothing here assigns the result to the
 * widget: that is left to the callback. In editor mode SpriteOfTexture builds sprites from plain
 * textures.
 */
using System.Globalization;
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane.AssetManagement;

public sealed partial class AssetManageAdpater
{
    private const string SpriteAtlasExtension = ".spriteatlas";
    private const string SpriteLoadFailed = "load sprite failed.";
    private const string TextureLoadFailed = "load texture failed.";
    /// <summary>
    /// Atlas name, then sprite name: "common" and "ok" give "SpriteAtlasTexture-common-ok".
    /// </summary>
    private const string EditorSpriteTextureName = "SpriteAtlasTexture-{0}-{1}";
    private const int UISpritePriority = 90;
    private const int IconPriority = 99;

    /// <summary>
    /// Searched in this order outside editor mode, and the first hit wins: a name held by both the
    /// hero icon folder and the general folder, which comes last, resolves to the hero icon.
    /// Reordering changes which texture such a name loads.
    /// </summary>
    private static readonly string[] BundleTextureFolders =
    [
        ResourcesSetting.UITextureFolder_HeroIcon, ResourcesSetting.UITextureFolder_Special, ResourcesSetting.UITextureFolder_NoneAlpha,
        ResourcesSetting.UITextureFolder_Alpha, ResourcesSetting.UITextureFolder_Scene, ResourcesSetting.UITextureFolder,
    ];

    public void LoadSpriteAtlas(string atlasName, Action<SpriteAtlas?>? callback) =>
        LoadAsync(WithEditorExtension(AssetPath(ResourcesSetting.UIAtlasImageFolder, atlasName), SpriteAtlasExtension),
            AssetLoadRequest.Priority_Fast, null, new LoadFailureText("load atlasimage failed.", atlasName), callback);

    public SpriteAtlas? LoadSpriteAtlasSync(string atlasName)
    {
        var path = AssetPath(ResourcesSetting.UIAtlasImageFolder, atlasName);
        if (IsEditorMode)
            path += "/" + atlasName + SpriteAtlasExtension;
        var atlas = LoadSync<SpriteAtlas>(path);
        // LoadSync does not log a failure itself, so a missing atlas is reported here and null is
        // returned.
        if (atlas == null)
            Debug.LogError(nameof(LoadSpriteAtlasSync) + Failed + path);
        return atlas;
    }

    /// <summary>
    /// No scene object is passed, so the load ties the icon's reference to no widget.
    /// </summary>
    public void LoadIcon(string name, Action<Texture?>? callback)
    {
        var path = AssetPath(ResourcesSetting.UIIconFolder, name);
        if (IsEditorMode)
            path += ResourcesSetting.GetExtensions(ResourcesSetting.UIIconFolder, name);
        LoadAsync(path, IconPriority, null, new LoadFailureText("load icon failed.", path), callback);
    }

    /// <summary>
    /// Uses the path as given: in editor mode the caller must already have added the file
    /// extension, as GetTextureABPath does.
    /// </summary>
    public void LoadTexture(string path, SceneObject? loadGo, Action<Texture?>? callback) =>
        LoadAsync(path, AssetLoadRequest.Priority_Fast, loadGo, new LoadFailureText(TextureLoadFailed, path), callback);

    /// <summary>The path of the first texture folder that holds the name; "" (logged) when none does.</summary>
    public string GetTextureABPath(string name)
    {
        if (IsEditorMode)
        {
            var folder = ResourcesSetting.GetTextureFolder(name);
            if (folder.Length > 0)
                return AssetPath(folder, name) + ResourcesSetting.GetExtensions(folder, name);
        }
        else
        {
            // Before the manager is set, IsEditorMode and AbManagerContains are both false, so
            // this search finds nothing and the method ends with "".
            foreach (var folder in BundleTextureFolders)
            {
                var path = AssetPath(folder, name);
                if (AbManagerContains(path))
                    return path;
            }
        }
        Debug.LogError("can not find any." + name);
        return string.Empty;
    }

    /// <summary>
    /// Finds and loads the texture for a raw image; the widget's reference to its old texture is dropped when the new
    /// one arrives. A name no folder holds is answered with the white texture.
    /// </summary>
    public void LoadUITexture(string name, UiRawImage? image, Action<Texture?>? callback)
    {
        var path = GetTextureABPath(name);
        // Answered at once, before the method returns, and the widget's old reference stays. A
        // texture that is found but fails to load is answered with null instead of white.
        if (path.Length == 0)
        {
            Debug.LogError(TextureLoadFailed + name);
            callback?.Invoke(ImageTexture.White);
            return;
        }
        var owner = image != null ? image.SceneObject : null;
        LoadAsync<Texture>(path, AssetLoadRequest.Priority_Fast, owner, new LoadFailureText(TextureLoadFailed, name), texture =>
        {
            // Checked on arrival, because the widget may be gone by then. After a failed load the
            // old texture keeps its reference.
            if (texture != null && image != null)
            {
                var old = image.Texture;
                // When the same texture arrives again its reference must stay, since the widget
                // goes on using it. The old texture is read before the callback, which may replace
                // it.
                if (old != null && old != texture)
                    RemoveAssetRef(image.SceneObject, old);
            }
            callback?.Invoke(texture);
        });
    }

    /// <summary>
    /// Loads a sprite of an atlas for an image widget; the widget's reference to its old sprite is dropped when the new
    /// one arrives. In editor mode the sprite is made from the sprite's own texture.
    /// </summary>
    public void LoadUISprite(string atlasName, string spriteName, UiImage? image, Action<Sprite?>? callback)
    {
        var path = AssetPath(AssetPath(ResourcesSetting.UICommonFolder, atlasName), spriteName);
        var owner = image != null ? image.SceneObject : null;
        if (IsEditorMode)
        {
            path += ResourcesSetting.GetExtensions(AssetPath(ResourcesSetting.UICommonFolder, atlasName), spriteName);
            // The callback gets null when the texture is missing and also when SpriteOfTexture
            // cannot use its kind.
            LoadAsync<Texture>(path, UISpritePriority, owner, new LoadFailureText("load sprite faield.", path),
                texture => callback?.Invoke(texture == null ? null : SpriteOfTexture(texture, atlasName, spriteName)));
            return;
        }
        LoadAsync<Sprite>(path, UISpritePriority, owner, new LoadFailureText(SpriteLoadFailed, atlasName, ",", spriteName), sprite =>
        {
            if (sprite != null && image != null)
            {
                // Read before the callback, while the widget still holds its former sprite; an
                // unchanged sprite keeps its reference.
                var old = image.Sprite;
                if (old != null && old != sprite)
                    RemoveAssetRef(image.SceneObject, old);
            }
            callback?.Invoke(sprite);
        });
    }

    /// <summary>Loads a sprite of an atlas for a sprite renderer; a missing one is logged and answered with none.</summary>
    public void LoadSprite(string atlasName, string spriteName, WorldSprite? renderer, Action<Sprite?>? callback)
    {
        var path = AssetPath(AssetPath(ResourcesSetting.UICommonFolder, atlasName), spriteName);
        var owner = renderer != null ? renderer.SceneObject : null;
        if (IsEditorMode)
        {
            LoadAsync<Texture>(path, AssetLoadRequest.Priority_Fast, owner, new LoadFailureText("load sprite faield.", path),
                texture => callback?.Invoke(texture == null ? null : SpriteOfTexture(texture, atlasName, spriteName)));
            return;
        }
        // The renderer serves only as the holder of the reference; the sprite goes straight to the
        // callback.
        LoadAsync(path, AssetLoadRequest.Priority_Fast, owner, new LoadFailureText(SpriteLoadFailed, atlasName, ",", spriteName), callback);
    }

    /// <summary>
    /// Does nothing without a manager.
    /// </summary>
    private void RemoveAssetRef(SceneObject owner, EngineObject old)
    {
        if (manager != null)
            manager.RemoveAssetRef(owner, old);
    }

    /// <summary>
    /// Makes a new sprite on each call, covering the whole texture: 64 by 32 gives the rectangle
    /// (0, 0, 64, 32) with the pivot at (0.5, 0.5). The loaded texture itself is renamed, even when
    /// it is no ImageTexture and null is returned.
    /// </summary>
    private static Sprite? SpriteOfTexture(Texture texture, string atlasName, string spriteName)
    {
        texture.Name = string.Format(CultureInfo.InvariantCulture, EditorSpriteTextureName, atlasName, spriteName);
        if (texture is not ImageTexture image)
            return null;
        var sprite = Sprite.Create(image, new RectF(0f, 0f, image.Width, image.Height), new Vector2(0.5f, 0.5f));
        sprite.Name = spriteName;
        return sprite;
    }
}
