/*
 * Exposes the static methods of SystemSettingManager to scripts under that same class name.
 * Register builds the table in one chain that End closes, and script calls then run the manager's
 * own methods, so a setter called from a script stores the settings and pushes its event just as a
 * call from C# does. The script names are literals, so renaming a C# method leaves them as they
 * are.
 */
using Platform.Lua;

namespace Corvane;

/// <summary>The settings operations that the script-driven settings screen calls.</summary>
public static class SystemSettingManagerScriptType
{
    /// <summary>
    /// A new setting needs its getter and setter added to this chain before scripts can reach it
    /// here; setters state their argument type. SetLanguage stores a name without switching the
    /// interface, while LearnLanguage hands the language to LocalizationAssistant and does not
    /// itself change the stored settings.
    /// </summary>
    public static void Register(ScriptBinder binder) =>
        binder.Class<SettingsTable>("SystemSettingManager")
            .StaticMethod("LoadData", static () => SystemSettingManager.LoadData())
            .StaticMethod("SaveData", SystemSettingManager.SaveData)
            .StaticMethod("GetSoundIsOn", SystemSettingManager.GetSoundIsOn)
            .StaticMethod("GetMusicIsOn", SystemSettingManager.GetMusicIsOn)
            .StaticMethod("GetLeftHandIsOn", SystemSettingManager.GetLeftHandIsOn)
            .StaticMethod("GetHideSkillIsOn", SystemSettingManager.GetHideSkillIsOn)
            .StaticMethod("GetRaidNotifyIsOn", SystemSettingManager.GetRaidNotifyIsOn)
            .StaticMethod("GetGeneralNotifyIsOn", SystemSettingManager.GetGeneralNotifyIsOn)
            .StaticMethod("GetPhoneShakeCloseIsOn", SystemSettingManager.GetPhoneShakeCloseIsOn)
            .StaticMethod("GetLanguage", SystemSettingManager.GetLanguage)
            .StaticMethod<bool>("SetSoundIsOn", SystemSettingManager.SetSoundIsOn)
            .StaticMethod<bool>("SetMusicIsOn", SystemSettingManager.SetMusicIsOn)
            .StaticMethod<bool>("SetLeftHandIsOn", SystemSettingManager.SetLeftHandIsOn)
            .StaticMethod<bool>("SetHideSkillIsOn", SystemSettingManager.SetHideSkillIsOn)
            .StaticMethod<bool>("SetRaidNotifyIsOn", SystemSettingManager.SetRaidNotifyIsOn)
            .StaticMethod<bool>("SetGeneralNotifyIsOn", SystemSettingManager.SetGeneralNotifyIsOn)
            .StaticMethod<bool>("SetPhoneShakeCloseIsOn", SystemSettingManager.SetPhoneShakeCloseIsOn)
            .StaticMethod<string>("SetLanguage", SystemSettingManager.SetLanguage)
            .StaticMethod<string>("LearnLanguage", SystemSettingManager.LearnLanguage)
            .End();

    // The script table of the static settings service.
    private sealed class SettingsTable;
}
