/*
 * Checks the player's settings as one JSON record under a single preference key: what is read when
 * it is absent, partial or unreadable, and what is written on a change. The manager is static, so
 * tests act on it directly and look at the result through its getters, the stored text or the
 * events raised. Calling LoadData again plays the part of a new start, since it reads the store
 * afresh.
 */
using Corvane;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Platform.Storage;

[Collection("Engine")]
public sealed class SystemSettingManagerTests : IDisposable
{
    private const string Key = "SystemSettingKey";
    /// <summary>
    /// The record is compared as exact text, so the order of the properties counts as well as their
    /// values. Adding, renaming or moving a setting means changing this string too.
    /// </summary>
    private const string Defaults = """{"SoundOn":true,"MusicOn":true,"LeftHandOn":false,"RaidNotification":true,"GeneralNotification":true,"Language":"Chinese","HideSkillBtn":true,"PhoneShakeClose":false}""";
    private readonly ConfigAccessPointFolder _folder = new();

    public SystemSettingManagerTests() => _folder.Open();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each row holds the JSON fragment expected after the change, the call that makes it and the
    /// event it raises, or null where none of the watched events may come. Every switch is set to
    /// the opposite of its default, which the test using these rows relies on.
    /// </summary>
    public static TheoryData<string, Action, GameEventID?> Changes => new()
    {
        { "\"SoundOn\":false", () => SystemSettingManager.SetSoundIsOn(false), GameEventID.EGE_SoundSwitchChanged },
        { "\"MusicOn\":false", () => SystemSettingManager.SetMusicIsOn(false), GameEventID.EGE_MusicSwitchChanged },
        { "\"LeftHandOn\":true", () => SystemSettingManager.SetLeftHandIsOn(true), GameEventID.EGE_LeftHandSwitchChanged },
        { "\"HideSkillBtn\":false", () => SystemSettingManager.SetHideSkillIsOn(false), GameEventID.EGE_HideSkillSwitchChanged },
        { "\"PhoneShakeClose\":true", () => SystemSettingManager.SetPhoneShakeCloseIsOn(true), GameEventID.EGE_PhoneShakeChanged },
        { "\"RaidNotification\":false", () => SystemSettingManager.SetRaidNotifyIsOn(false), null },
        { "\"GeneralNotification\":false", () => SystemSettingManager.SetGeneralNotifyIsOn(false), null },
        { "\"Language\":\"English\"", () => SystemSettingManager.SetLanguage("English"), null },
    };

    [Fact]
    public void Without_stored_settings_the_defaults_are_read_and_nothing_is_written()
    {
        SystemSettingManager.LoadData();

        // The two lists are matched by position, so a getter must stay in the same place as its
        // expected value.
        Assert.Equal(
            [true, true, false, true, true, true, false],
            [SystemSettingManager.GetSoundIsOn(), SystemSettingManager.GetMusicIsOn(), SystemSettingManager.GetLeftHandIsOn(), SystemSettingManager.GetRaidNotifyIsOn(),
                SystemSettingManager.GetGeneralNotifyIsOn(), SystemSettingManager.GetHideSkillIsOn(), SystemSettingManager.GetPhoneShakeCloseIsOn()]);
        Assert.Equal("Chinese", SystemSettingManager.GetLanguage());
        Assert.False(PreferenceStore.HasKey(Key));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_stores_the_whole_record_before_its_event(string changed, Action change, GameEventID? raised)
    {
        SystemSettingManager.LoadData();
        var events = new List<(GameEventID Id, string Stored)>();
        // The handler reads the store at the moment of the event, not afterwards. An event raised
        // before the write would therefore record the old text and fail the comparison below.
        foreach (var eventId in new[] { GameEventID.EGE_SoundSwitchChanged, GameEventID.EGE_MusicSwitchChanged, GameEventID.EGE_LeftHandSwitchChanged, GameEventID.EGE_HideSkillSwitchChanged, GameEventID.EGE_PhoneShakeChanged })
            ClientEventManager.Instance.RegisterEvent(eventId, p => events.Add(((GameEventID)p.EventId, PreferenceStore.GetString(Key))));

        change();

        // Builds the expected record by swapping one fragment of the defaults. For "SoundOn":false
        // the part before the colon is joined with the opposite value, giving "SoundOn":true, and
        // that is replaced by the changed fragment. The language is no switch, so its default is
        // spelled out.
        var expected = Defaults.Replace(changed.Contains("Language") ? "\"Language\":\"Chinese\"" : changed.Split(':')[0] + ":" + (changed.EndsWith("true") ? "false" : "true"), changed);
        Assert.Equal(expected, PreferenceStore.GetString(Key));
        // Comparing the whole list also fails on a second event or on one of the other watched
        // ids.
        Assert.Equal(raised is { } id ? [(id, expected)] : [], events);
    }

    [Fact]
    public void A_language_of_nothing_is_stored_as_the_empty_text_and_the_other_settings_survive_the_next_start()
    {
        SystemSettingManager.SetSoundIsOn(false);
        // Null must become empty text both in memory and after the reload, and must not cost the
        // sound setting stored just before it.
        SystemSettingManager.SetLanguage(null);
        Assert.Equal("", SystemSettingManager.GetLanguage());

        SystemSettingManager.LoadData();

        Assert.False(SystemSettingManager.GetSoundIsOn());
        Assert.Equal("", SystemSettingManager.GetLanguage());
    }

    [Fact]
    public void Stored_settings_are_read_back_and_a_missing_key_keeps_its_default()
    {
        // MusicOn is left out on purpose: it must come back as true, its default, while the keys
        // that are present win over theirs.
        PreferenceStore.SetString(Key, """{"SoundOn":false,"LeftHandOn":true,"Language":"English","PhoneShakeClose":true}""");

        SystemSettingManager.LoadData();

        Assert.False(SystemSettingManager.GetSoundIsOn());
        Assert.True(SystemSettingManager.GetMusicIsOn());
        Assert.True(SystemSettingManager.GetLeftHandIsOn());
        Assert.True(SystemSettingManager.GetPhoneShakeCloseIsOn());
        Assert.Equal("English", SystemSettingManager.GetLanguage());
    }

    [Fact]
    public void Reads_and_changes_before_the_load_use_the_stored_settings()
    {
        PreferenceStore.SetString(Key, """{"SoundOn":false,"LeftHandOn":false,"PhoneShakeClose":false}""");

        Assert.False(SystemSettingManager.GetLeftHandIsOn());
        Assert.False(SystemSettingManager.GetPhoneShakeCloseIsOn());
        // No load has been called, so the setter has to start from the stored record. SoundOn is
        // true by default, and finding it false in the rewritten text proves that the store was
        // used.
        SystemSettingManager.SetMusicIsOn(false);

        Assert.Contains("\"SoundOn\":false,\"MusicOn\":false", PreferenceStore.GetString(Key));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("[true]")]
    [InlineData("""{"SoundOn":"yes"}""")]
    [InlineData("""{"Language":3}""")]
    public void An_unreadable_text_gives_the_defaults_with_one_error_and_stays_until_the_next_change(string text)
    {
        PreferenceStore.SetString(Key, text);

        SystemSettingManager.LoadData();

        Assert.True(SystemSettingManager.GetSoundIsOn());
        Assert.Single(_folder.Log.Messages, m => m.Kind == Platform.Diagnostics.LogKind.Error);
        Assert.Equal(text, PreferenceStore.GetString(Key));
        // The value set equals the default, yet the record is written all the same. That replaces
        // the unreadable text with the full defaults.
        SystemSettingManager.SetRaidNotifyIsOn(true);
        Assert.Equal(Defaults, PreferenceStore.GetString(Key));
    }

    /// <summary>
    /// A plain enum parse would accept the digits "2" as a value, but here they count as an unknown
    /// name and leave the language at Chinese, just as "French" does.
    /// </summary>
    [Theory]
    [InlineData("english", ELanguage.English)]
    [InlineData("ENGLISH", ELanguage.English)]
    [InlineData("French", ELanguage.Chinese)]
    [InlineData("2", ELanguage.Chinese)]
    public void Learning_a_language_by_name_ignores_case_and_unknown_names(string name, ELanguage current)
    {
        SystemSettingManager.LearnLanguage(name);

        Assert.Equal(current, LocalizationAssistant.instance.CurrentLanguage);
    }

    [Fact]
    public void The_scripts_read_and_change_the_settings()
    {
        using var vm = new Platform.Lua.ScriptVm(new Platform.Lua.ScriptFileReader());
        vm.OpenStandardLibraries();
        // The type has to be registered before the script runs, because the script reaches it
        // through the global name SystemSettingManager.
        SystemSettingManagerScriptType.Register(vm.Binder);

        Assert.True(vm.DoString("SystemSettingManager.SetMusicIsOn(false) SystemSettingManager.LearnLanguage('english') music = SystemSettingManager.GetMusicIsOn()"));

        Assert.False(SystemSettingManager.GetMusicIsOn());
        // The script passed 'english' in lower case, so the stored name is the enum's spelling and
        // not the caller's.
        Assert.Equal("English", SystemSettingManager.GetLanguage());
        using var music = vm.GetFunction("SystemSettingManager.GetMusicIsOn")!;
        Assert.False(music.Invoke<bool>());
    }
}
