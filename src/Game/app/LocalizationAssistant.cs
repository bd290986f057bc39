using Corvane;
using Corvane.Common.Config;

/// <summary>The interface language in use; it names the key sheet and the phrase table of the configuration.</summary>
public sealed class LocalizationAssistant : SingletonInit<LocalizationAssistant>, ISingletonInit
{
    private ELanguage m_current_language = ELanguage.Chinese;

    /// <summary>Writing sets the value only; a switch with its side effects is a language change.</summary>
    public ELanguage CurrentLanguage
    {
        get => m_current_language;
        set => m_current_language = value;
    }

    public void OnInit()
    {
    }
}
