using Corvane.AssetManagement;
using Corvane.Common.ClientEvents;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// An image that shows the sprite named <see cref="spriteName"/> of <see cref="spriteAtlas"/>, loads atlases by name on
/// demand, follows the interface language for language atlases ("lang…_chinese", "lang…_english") and can turn grey.
/// Without a sprite to show it draws nothing.
/// </summary>
public sealed class AtlasImage : UiImage
{
    private const string LanguageAtlasPrefix = "lang";
    private const string CloneSuffix = "(Clone)";
    private const string GreyProperty = "_Lerp";

    // Authored so that copies of a template keep the sprite they show.
    [Authored]
    private string m_SpriteName = "";
    [Authored]
    private SpriteAtlas? m_SpriteAtlas;
    private string _lastSpriteName = "";
    private string _lastAtlasName = "";
    private bool _followsLanguage;

    public string spriteName
    {
        get => m_SpriteName;
        set
        {
            if (string.Equals(m_SpriteName, value, StringComparison.Ordinal))
                return;
            m_SpriteName = value ?? "";
            SetAllDirty();
        }
    }

    public SpriteAtlas? spriteAtlas
    {
        get => m_SpriteAtlas;
        set
        {
            if (ReferenceEquals(m_SpriteAtlas, value))
                return;
            m_SpriteAtlas = value;
            SetAllDirty();
        }
    }

    /// <summary>Shows a sprite of the named atlas, loading the atlas first unless it is the current one.</summary>
    public void SetSpriteWithAtlas(string? atlasName, string? sprite, bool setSize)
    {
        if (string.IsNullOrEmpty(atlasName) || string.IsNullOrEmpty(sprite))
            return;
        if (m_SpriteAtlas != null && string.Equals(m_SpriteAtlas.Name, atlasName, StringComparison.Ordinal))
        {
            ShowSprite(sprite, setSize);
            return;
        }
        UIResMgr.instance?.LoadAtlasImage(atlasName, sprite, atlas =>
        {
            if (atlas == null)
                return;
            spriteAtlas = atlas;
            ShowSprite(sprite, setSize);
        });
    }

    public void SetSpriteName(string name) => spriteName = name;

    public void SetSpriteNameAndSize(string name)
    {
        spriteName = name;
        ResetSize();
    }

    /// <summary>Gives the image the native size of its sprite.</summary>
    public void ResetSize()
    {
        ResolveSprite();
        SetNativeSize();
    }

    public void SetGray(bool grey) => Material?.SetFloat(GreyProperty, grey ? 0f : 1f);

    public void LoadCurLanguageAtlas() => DoLoadLanguageAtlas(LocalizationAssistant.instance.CurrentLanguage);

    /// <summary>Swaps a language atlas for the same atlas of <paramref name="language"/>; the sprite is found again by name.</summary>
    public void DoLoadLanguageAtlas(ELanguage language)
    {
        if (m_SpriteAtlas == null)
            return;
        var atlasName = m_SpriteAtlas.Name;
        // The language is the last part, so a prefix with "_" of its own keeps all of it.
        var split = atlasName.LastIndexOf('_');
        if (split < 0)
            return;
        var languageName = language.ToString().ToLowerInvariant();
        if (string.Equals(atlasName[(split + 1)..], languageName, StringComparison.Ordinal))
            return;
        UIResMgr.instance?.LoadAtlasImage(atlasName[..split] + "_" + languageName, m_SpriteName, atlas =>
        {
            if (atlas != null)
                spriteAtlas = atlas;
        });
    }

    public void OnLanguageChange(ClientEvent evt) => LoadCurLanguageAtlas();

    public override void OnStarted()
    {
        if (!AppInfo.IsPlaying || !IsLanguageAtlas())
            return;
        LoadCurLanguageAtlas();
        ClientEventHelper.RegisterEvent((int)GameEventID.EGE_LanguageChange, OnLanguageChange);
        _followsLanguage = true;
    }

    public override void OnDestroying()
    {
        if (!_followsLanguage)
            return;
        ClientEventHelper.UnRegisterEvent((int)GameEventID.EGE_LanguageChange, OnLanguageChange);
        _followsLanguage = false;
    }

    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ResolveSprite();
        if (ActiveSprite == null)
        {
            mesh.Clear();
            return;
        }
        base.OnPopulateMesh(mesh);
    }

    private bool IsLanguageAtlas() =>
        m_SpriteAtlas != null && m_SpriteAtlas.Name.StartsWith(LanguageAtlasPrefix, StringComparison.Ordinal);

    private void ShowSprite(string sprite, bool setSize)
    {
        spriteName = sprite;
        if (setSize)
            ResetSize();
    }

    // Finds the named sprite in the atlas when the name or the atlas changed since the last time.
    private void ResolveSprite()
    {
        if (m_SpriteName.Length == 0 || m_SpriteAtlas == null)
            return;
        if (string.Equals(_lastSpriteName, m_SpriteName, StringComparison.Ordinal) && Sprite != null)
            m_SpriteName = Sprite.Name.Replace(CloneSuffix, "", StringComparison.Ordinal);
        if (string.Equals(m_SpriteName, _lastSpriteName, StringComparison.Ordinal)
            && string.Equals(m_SpriteAtlas.Name, _lastAtlasName, StringComparison.Ordinal))
            return;
        _lastSpriteName = m_SpriteName;
        _lastAtlasName = m_SpriteAtlas.Name;
        Sprite = m_SpriteAtlas.GetSprite(m_SpriteName);
    }
}
