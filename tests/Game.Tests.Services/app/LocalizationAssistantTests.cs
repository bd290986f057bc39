/*
 * Checks how LocalizationAssistant chooses its language and looks up phrases, against a config
 * folder built in memory rather than a running game. Each test opens a ConfigAccessPointFolder
 * before it first touches LocalizationAssistant.instance, so the device language and the phrase
 * lists are in place when the assistant reads them. The choice is then checked twice: on the
 * assistant, and in the JSON kept under "SystemSettingKey" in PreferenceStore. The caller owns the
 * folder and disposes it at the end of the test.
 */
using Corvane;
using Corvane.Common.ClientEvents;
using Corvane.Common.Config;
using Platform.Device;
using Platform.Storage;
using static ConfigAccessPointFolder;

[Collection("Engine")]
public sealed class LocalizationAssistantTests
{
    /// <summary>
    /// The ids 1 and 7 leave a gap on purpose: a lookup by position in the two-entry list could not
    /// find 7.
    /// </summary>
    private static ConfigAccessPointFolder Folder(string systemLanguage)
    {
        var folder = new ConfigAccessPointFolder(new DeviceFactsOptions { SystemLanguage = systemLanguage });
        folder.Xml.Add("Chinese_Language", Record(Phrases("Chinese", (1, "你好"), (7, "再见"))));
        folder.Xml.Add("English_Language", Record(Phrases("English", (1, "hello"), (7, "goodbye"))));
        folder.Open();
        return folder;
    }

    private static PBLocalTextList Phrases(string language, params (int Id, string Text)[] texts) =>
        new() { language_type = language, texts = [.. texts.Select(t => new PBLocalText { text_id = t.Id, text = t.Text })] };

    /// <summary>
    /// Parsed from the stored JSON and not asked of the assistant, so it proves that the choice was
    /// really written.
    /// </summary>
    private static string SavedLanguage => SystemSettingJsonData.Parse(PreferenceStore.GetString("SystemSettingKey")).Language;

    /// <summary>
    /// French parses to no supported language here, so it ends in Chinese, and that fallback is
    /// saved like a real choice.
    /// </summary>
    [Theory]
    [InlineData("English", ELanguage.English, "hello")]
    [InlineData("Chinese", ELanguage.Chinese, "你好")]
    [InlineData("French", ELanguage.Chinese, "你好")]
    public void A_first_start_takes_the_devices_language_and_saves_it(string device, ELanguage expected, string phrase)
    {
        using var folder = Folder(device);

        var assistant = LocalizationAssistant.instance;

        Assert.Equal(expected, assistant.CurrentLanguage);
        Assert.Equal(expected.ToString(), SavedLanguage);
        Assert.Equal(phrase, assistant.GetStrById(1));
    }

    /// <summary>
    /// All three cases fall back to Chinese; they differ in the log. "Unknown" and the empty name
    /// pass silently, while "French" leaves a line.
    /// </summary>
    [Theory]
    [InlineData("Unknown", false)]
    [InlineData("", false)]
    [InlineData("French", true)]
    public void A_device_language_that_names_no_language_gives_the_default_and_only_a_real_name_is_reported(string device, bool reported)
    {
        using var folder = Folder(device);
        var logs = Corvane.Log.LogManager.GetInstance();
        // The log manager must be up before the first read of the instance, because the report is
        // made while the language is chosen. The finally block takes it down even if the assertion
        // fails, so later tests do not inherit it.
        logs.Init();
        try
        {
            Assert.Equal(ELanguage.Chinese, LocalizationAssistant.instance.CurrentLanguage);
        }
        finally
        {
            logs.Dispose();
        }

        Assert.Equal(reported, folder.Log.Lines.Any(line => line.Contains("no interface language is named")));
        Assert.Equal("Chinese", SavedLanguage);
    }

    [Fact]
    public void A_saved_language_wins_over_the_devices()
    {
        using var folder = Folder("Chinese");
        // Stored before the first read of the instance. The device says Chinese, so English can
        // only come from the saved setting.
        PreferenceStore.SetString("SystemSettingKey", """{"Language":"English"}""");

        Assert.Equal(ELanguage.English, LocalizationAssistant.instance.CurrentLanguage);
        Assert.Equal("en_US", LocalizationAssistant.instance.CurrentLang);
    }

    [Fact]
    public void A_switch_saves_the_language_reloads_the_phrases_and_is_announced_once()
    {
        using var folder = Folder("Chinese");
        var assistant = LocalizationAssistant.instance;
        var announced = 0;
        ClientEventManager.GetInstance().RegisterEvent(3, _ => announced++);

        // Choosing the language already in use must announce nothing: the count stays 0 here and
        // reaches 1 only with the switch to English.
        assistant.LearnLanguage(ELanguage.Chinese);
        Assert.Equal((0, "zh_CN"), (announced, assistant.CurrentLang));
        assistant.LearnLanguage(ELanguage.English);

        Assert.Equal(1, announced);
        Assert.Equal("English", SavedLanguage);
        Assert.Equal("goodbye", assistant.GetStrById(7));
    }

    /// <summary>
    /// With two phrases stored, 2 equals the count and 7 exceeds it, yet only 7 is a known id.
    /// Unknown and negative ids give an empty string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(2, "")]
    [InlineData(7, "再见")]
    public void A_phrase_is_found_by_its_text_id_whatever_the_number_of_phrases(int id, string phrase)
    {
        using var folder = Folder("Chinese");

        Assert.Equal(phrase, LocalizationAssistant.instance.GetStrById(id));
    }

    [Fact]
    public void Without_a_phrase_list_the_table_is_empty_and_a_name_that_is_not_exact_gives_the_default()
    {
        using var folder = new ConfigAccessPointFolder();
        folder.Open();

        Assert.Equal("", LocalizationAssistant.instance.GetStrById(1));
        // The lower-case name does not match ELanguage.English, so the lookup is case-sensitive
        // and ends in the default.
        Assert.Equal(ELanguage.Chinese, LocalizationAssistant.instance.GetLanguage("english"));
    }
}
