using Corvane.AssetManagement;
using Corvane.Common.ClientEvents;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>Shows the sprite of the current language's atlas texture in the image of its object and follows language changes.</summary>
public sealed class UIImage_Language : ScriptComponent
{
    [Authored] private string _spriteName = "";
    [Authored] private string _textureName = "";

    private readonly Corvane.Common.ClientEvents.ClientEventManager.EventDelegate languageChanged;
    private UiImage? m_imag;
    private bool registered;

    public UIImage_Language() => languageChanged = _ => UpdateImag();

    public override void OnCreated()
    {
        if (!AppInfo.IsPlaying)
            return;
        ClientEventHelper.RegisterEvent((int)GameEventID.EGE_LanguageChange, languageChanged);
        registered = true;
    }

    public override void OnStarted()
    {
        if (!AppInfo.IsPlaying)
            return;
        m_imag = SceneObject.GetComponent<UiImage>();
        UpdateImag();
    }

    public override void OnDestroying()
    {
        if (registered)
            ClientEventHelper.UnRegisterEvent((int)GameEventID.EGE_LanguageChange, languageChanged);
        registered = false;
    }

    /// <summary>Sets the sprite and atlas texture names; shows nothing by itself.</summary>
    public void SetImageData(string spriteName, string textureName)
    {
        _spriteName = spriteName ?? "";
        _textureName = textureName ?? "";
    }

    public void UpdateImag()
    {
        if (string.IsNullOrEmpty(_textureName))
            return;
        _textureName = LanguageTextureName(_textureName, LocalizationAssistant.instance.CurrentLanguage);
        var image = m_imag;
        UIResMgr.instance?.LoadImage(_textureName, _spriteName, sprite =>
        {
            if (image != null && sprite != null)
                image.Sprite = sprite;
        }, null, image);
    }

    // Only the language part after the last "_" is replaced, so a name of several parts keeps its other parts.
    internal static string LanguageTextureName(string name, ELanguage language)
    {
        var split = name.LastIndexOf('_');
        return split < 0 ? name : (name[..split] + "_" + language).ToLowerInvariant();
    }
}
