using Corvane;
using Corvane.Common;
using Corvane.Common.ClientEvents;
using Corvane.Common.Config;
using Corvane.Base.Log;
using Platform.Device;
using ScriptHost;

/// <summary>
/// The interface language: the saved setting, else the device's language, chosen at creation; switched on request,
/// saved in the settings and announced on the common event bus (event 3). It also holds the numbered phrases of the
/// current language, which name the key sheet and the phrase table of the configuration. Main thread only.
/// </summary>
public sealed class LocalizationAssistant : SingletonInit<LocalizationAssistant>, ISingletonInit
{
    private readonly List<ELanguage> languages = [];
    private readonly ELanguage m_default_language = ELanguage.Chinese;
    private ELanguage m_current_language = ELanguage.Chinese;
    private Dictionary<int, string> phrases = [];

    /// <summary>Writing sets the value only; a switch with its side effects is <see cref="LearnLanguage"/>.</summary>
    public ELanguage CurrentLanguage
    {
        get => m_current_language;
        set => m_current_language = value;
    }

    /// <summary>"zh_CN" for Chinese, "en_US" for any other language.</summary>
    public string CurrentLang => m_current_language == ELanguage.Chinese ? "zh_CN" : "en_US";

    /// <summary>Whether a first start without a saved language takes the default language instead of the device's.</summary>
    public bool Use_System_Language_By_Default { get; set; }

    public void OnInit() => DoAwake();

    public bool IsHave(ELanguage language) => languages.Contains(language);

    /// <summary>The language of an exact name; the default language, with the failure logged, for any other name.</summary>
    public ELanguage GetLanguage(string? name)
    {
        if (name != null && Enum.TryParse<ELanguage>(name, ignoreCase: false, out var language) && Enum.IsDefined(language) && !int.TryParse(name, out _))
            return language;
        FLog.LogException(ELogModeType.LogMode_Type_Engine, "no interface language is named \"{0}\"", name);
        return m_default_language;
    }

    /// <summary>Switches the language: saves its name, reloads the phrases and raises the language change; the current one changes nothing.</summary>
    public void LearnLanguage(ELanguage language)
    {
        if (language == m_current_language)
            return;
        m_current_language = language;
        SystemSettingManager.SetLanguage(language.ToString());
        phrases = Load();
        ClientEventManager.GetInstance().PushImmediateEvent((int)Kernel.ClientEvent.GameEventID.EGE_LanguageChange);
    }

    /// <summary>The phrases of the current language from its phrase list "{language}_Language"; empty without one.</summary>
    public Dictionary<int, string> Load()
    {
        var map = new Dictionary<int, string>();
        var list = GameConfigManager.instance.GetXmlByName<PBLocalTextList>(m_current_language + "_Language");
        if (list == null)
            return map;
        foreach (var text in list.texts)
            map[text.text_id] = text.text ?? string.Empty;
        return map;
    }

    /// <summary>The phrase of a text id, or the empty text when the current language has none.</summary>
    public string GetStrById(int id) => phrases.GetValueOrDefault(id) ?? string.Empty;

    private void DoAwake()
    {
        languages.Clear();
        languages.AddRange(Enum.GetValues<ELanguage>());
        // A first start has no settings stored yet; their default language must not hide the device's.
        var saved = SystemSettingManager.HasStoredSettings() ? SystemSettingManager.GetLanguage() : string.Empty;
        if (string.IsNullOrEmpty(saved))
        {
            m_current_language = Use_System_Language_By_Default ? m_default_language : GetLanguage(DeviceFacts.SystemLanguage);
            SystemSettingManager.SetLanguage(m_current_language.ToString());
        }
        else
        {
            m_current_language = IsKnownName(saved) ? Enum.Parse<ELanguage>(saved) : m_default_language;
        }

        if (!IsHave(m_current_language))
            m_current_language = IsHave(m_default_language) ? m_default_language : languages[0];
        phrases = Load();
    }

    private static bool IsKnownName(string name) =>
        Enum.TryParse<ELanguage>(name, ignoreCase: false, out var language) && Enum.IsDefined(language) && !int.TryParse(name, out _);
}
