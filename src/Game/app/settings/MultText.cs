using Corvane.AssetManagement;
using Corvane.Common.ClientEvents;
using Corvane.Common.Config;
using Platform.SceneGraph;
using Platform.Text;
using ScriptHost;

namespace Corvane;

/// <summary>
/// Puts the configured text of its key, in the current language, into the text of its object, and follows every
/// language change (common event 3) from its first frame until it is destroyed. In a copy made ahead of its showing it
/// reads its row then, so that the showing finds it cached.
/// </summary>
public sealed class MultText : ScriptComponent, IReadAhead
{
    private RichLabel? richText;
    private UiLabel? plainText;
    private ClientEventManager.EventDelegate? languageListener;

    /// <summary>The text key of the key sheet.</summary>
    public string Key = string.Empty;

    public override void OnCreated()
    {
        richText = GetComponent<RichLabel>();
        if (richText == null)
            plainText = GetComponent<UiLabel>();
    }

    public override void OnStarted()
    {
        languageListener = OnLanguageChange;
        ClientEventHelper.RegisterEvent((int)Kernel.ClientEvent.GameEventID.EGE_LanguageChange, languageListener);
    }

    public override void OnEnabled() => DoLanguageChange();

    public override void OnDestroying()
    {
        if (languageListener != null)
            ClientEventHelper.UnRegisterEvent((int)Kernel.ClientEvent.GameEventID.EGE_LanguageChange, languageListener);
    }

    /// <summary>Takes a new, non-empty key and shows its text; the key it has already changes nothing.</summary>
    public void SetKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || key == Key)
            return;
        Key = key;
        DoLanguageChange();
    }

    public void OnLanguageChange() => DoLanguageChange();

    public void OnLanguageChange(ELanguage language) => DoLanguageChange();

    public void OnLanguageChange(ClientEvent evt) => DoLanguageChange();

    /// <summary>Reads the key's row of the current language's key sheet into the configuration's cache; the text shown stays as it is.</summary>
    public void ReadAhead() => _ = Row();

    /// <summary>Shows the key's row of the current language's key sheet; the empty text without one.</summary>
    public void DoLanguageChange()
    {
        var text = Row()?.text ?? string.Empty;
        if (richText != null)
            richText.Text = text;
        else if (plainText != null)
            plainText.Text = text;
    }

    private ConfLang? Row() => GameConfigManager.instance.GetSSheetById<ConfLang>(Key);
}
