using System.Text.Json;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Platform.Storage;

namespace Corvane;

/// <summary>
/// The player's device settings: loaded once (on first use at the latest, so that reads give the defaults and a change
/// never stores defaults over the player's settings), stored whole on every change, and announced on the client
/// event bus for five of the switches. Main thread only.
/// </summary>
public static class SystemSettingManager
{
    public const string kSystemSettingKey = "SystemSettingKey";

    private static SystemSettingJsonData? kSettingData;

    private static SystemSettingJsonData Data => kSettingData ?? LoadData();

    /// <summary>Reads the stored settings, replacing the loaded ones; an unreadable text is logged and gives the defaults.</summary>
    public static SystemSettingJsonData LoadData()
    {
        var text = PreferenceStore.GetString(kSystemSettingKey);
        var data = new SystemSettingJsonData();
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                data = SystemSettingJsonData.Parse(text);
            }
            catch (Exception fault) when (fault is JsonException or FormatException)
            {
                Debug.LogError($"\"{kSystemSettingKey}\" is unreadable, the default settings are used: {fault.Message}");
            }
        }

        kSettingData = data;
        return data;
    }

    /// <summary>Stores the loaded settings; nothing before they are loaded.</summary>
    public static void SaveData()
    {
        if (kSettingData == null)
            return;
        try
        {
            PreferenceStore.SetString(kSystemSettingKey, kSettingData.ToJson());
            PreferenceStore.Save();
        }
        catch (IOException fault)
        {
            Debug.Log(fault.Message);
        }
    }

    /// <summary>Whether the player's settings were ever stored; a first start has none.</summary>
    public static bool HasStoredSettings() => PreferenceStore.HasKey(kSystemSettingKey);

    public static bool GetSoundIsOn() => Data.SoundOn;

    public static bool GetMusicIsOn() => Data.MusicOn;

    public static bool GetLeftHandIsOn() => Data.LeftHandOn;

    public static bool GetHideSkillIsOn() => Data.HideSkillBtn;

    public static bool GetRaidNotifyIsOn() => Data.RaidNotification;

    public static bool GetGeneralNotifyIsOn() => Data.GeneralNotification;

    public static bool GetPhoneShakeCloseIsOn() => Data.PhoneShakeClose;

    public static string GetLanguage() => Data.Language;

    public static void SetSoundIsOn(bool isOn) => Change(data => data.SoundOn = isOn, GameEventID.EGE_SoundSwitchChanged);

    public static void SetMusicIsOn(bool isOn) => Change(data => data.MusicOn = isOn, GameEventID.EGE_MusicSwitchChanged);

    public static void SetLeftHandIsOn(bool isOn) => Change(data => data.LeftHandOn = isOn, GameEventID.EGE_LeftHandSwitchChanged);

    public static void SetHideSkillIsOn(bool isOn) => Change(data => data.HideSkillBtn = isOn, GameEventID.EGE_HideSkillSwitchChanged);

    public static void SetRaidNotifyIsOn(bool isOn) => Change(data => data.RaidNotification = isOn, null);

    public static void SetGeneralNotifyIsOn(bool isOn) => Change(data => data.GeneralNotification = isOn, null);

    public static void SetPhoneShakeCloseIsOn(bool isOn) => Change(data => data.PhoneShakeClose = isOn, GameEventID.EGE_PhoneShakeChanged);

    /// <summary>Stores the language name; none from a script is the empty text, which the stored settings can read back.</summary>
    public static void SetLanguage(string? language) => Change(data => data.Language = language ?? string.Empty, null);

    /// <summary>Switches the interface language by a name, ignoring case; a name of no language changes nothing.</summary>
    public static void LearnLanguage(string language)
    {
        if (Enum.TryParse<ELanguage>(language, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) && !int.TryParse(language, out _))
            LocalizationAssistant.instance.LearnLanguage(parsed);
    }

    internal static void ResetStatics() => kSettingData = null;

    private static void Change(Action<SystemSettingJsonData> set, GameEventID? changed)
    {
        set(Data);
        SaveData();
        if (changed is { } id)
            ClientEventManager.Instance.PushClientEvent(id);
    }
}
