using System.Globalization;
using Corvane.Base.Log;
using Corvane.Common.Config;
using Platform.Storage;

namespace Corvane;

/// <summary>
/// The device's stored grades, as decimal texts under keys named after the project ("corvane.Demo.CpuLevel" and the
/// others); the quality level's key marks the device as graded.
/// </summary>
public static class GameQualitySetting
{
    public const string ProjectName = "corvane.Demo";

    public static readonly string QSCPULevelKey = string.Format(CultureInfo.InvariantCulture, "{0}.CpuLevel", ProjectName);
    public static readonly string QSGPULevelKey = string.Format(CultureInfo.InvariantCulture, "{0}.GpuLevel", ProjectName);
    public static readonly string QSMemoryLevelKey = string.Format(CultureInfo.InvariantCulture, "{0}.MemoryLevel", ProjectName);
    public static readonly string QSQualityLevelKey = string.Format(CultureInfo.InvariantCulture, "{0}.QualityLevel", ProjectName);
    public static readonly string QSResolutionClarityKey = string.Format(CultureInfo.InvariantCulture, "{0}.Clarity", ProjectName);
    public static readonly string QSShowEffect = string.Format(CultureInfo.InvariantCulture, "{0}.ShowEffect", ProjectName);

    public static bool HaveQualitySetting() => PreferenceStore.HasKey(QSQualityLevelKey);

    public static int GetQualitySetting() => readInt32(QSQualityLevelKey);

    public static int GetCPUSetting() => readInt32(QSCPULevelKey);

    public static int GetGPUSetting() => readInt32(QSGPULevelKey);

    public static int GetMemorySetting() => readInt32(QSMemoryLevelKey);

    public static void SetQualitySetting(int value) => saveValue(QSQualityLevelKey, value);

    public static void SetCPUSetting(int value) => saveValue(QSCPULevelKey, value);

    public static void SetGPUSetting(int value) => saveValue(QSGPULevelKey, value);

    public static void SetMemorySetting(int value) => saveValue(QSMemoryLevelKey, value);

    public static bool HaveShowEffect() => PreferenceStore.HasKey(QSShowEffect);

    public static bool GetShowEffect() => readBool(QSShowEffect);

    public static void SetShowEffect(bool value) => saveValue(QSShowEffect, value);

    /// <summary>Deletes the quality level, clarity and show-effect keys; the three grades stay.</summary>
    public static void ClearAllPlayerPrefs()
    {
        PreferenceStore.DeleteKey(QSQualityLevelKey);
        PreferenceStore.DeleteKey(QSResolutionClarityKey);
        PreferenceStore.DeleteKey(QSShowEffect);
    }

    /// <summary>The stored integer; 0 for a missing key, and 0 with the failure logged for an unreadable text.</summary>
    public static int readInt32(string key) => TryReadInt32(key, out var value) ? value : 0;

    /// <summary>Whether the key holds a readable integer (a missing key reads as 0); an unreadable text is logged.</summary>
    public static bool TryReadInt32(string key, out int value)
    {
        var text = readValue(key);
        value = 0;
        if (text.Length == 0 || int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            return true;
        FLog.LogException(ELogModeType.LogMode_Type_Device, "the stored value of {0} is not an integer: {1}", key, text);
        return false;
    }

    public static bool readBool(string key)
    {
        var text = readValue(key);
        if (text.Length == 0)
            return false;
        if (bool.TryParse(text, out var value))
            return value;
        FLog.LogException(ELogModeType.LogMode_Type_Device, "the stored value of {0} is not a boolean: {1}", key, text);
        return false;
    }

    public static float readFloat(string key)
    {
        var text = readValue(key);
        if (text.Length == 0)
            return 0f;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            return value;
        FLog.LogException(ELogModeType.LogMode_Type_Device, "the stored value of {0} is not a number: {1}", key, text);
        return 0f;
    }

    public static string readValue(string key) => PreferenceStore.GetString(key);

    /// <summary>Stores the value's invariant text ("True"/"False" for booleans) and flushes the store.</summary>
    public static void saveValue<T>(string key, T value)
    {
        PreferenceStore.SetString(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
        PreferenceStore.Save();
    }
}
